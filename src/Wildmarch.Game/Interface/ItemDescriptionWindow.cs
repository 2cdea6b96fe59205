/*
 * Shows one item's name and description and uses it on request. Activate opens the window and
 * remembers the item, UseItem acts on the remembered one and then closes, and Deactivate merely
 * hides the window, leaving the item in place.
 */
using Wildmarch.Game.Items;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The simple window of scrolls, boxes and packs: name, description and a use button.</summary>
public sealed class ItemDescriptionWindow : Component
{
    public Text? itemName;
    public Text? itemDescription;
    public Item? item;
    public TeleportScroll? scroll;
    public EquipmentBox? box;
    public PotionPack? potionPack;
    public GameObject? window;

    public void Activate(Item newItem)
    {
        window?.SetActive(true);
        // The window is already open by now; for the same item only the rewriting is skipped, as
        // its texts are still there.
        if (newItem == item)
        {
            return;
        }

        item = newItem;
        // Each cast gives null when the item is of another kind, and the description below comes
        // from the first that is not null, or is empty.
        scroll = newItem as TeleportScroll;
        box = newItem as EquipmentBox;
        potionPack = newItem as PotionPack;
        if (itemName is not null)
        {
            itemName.Content = newItem.name;
        }

        if (itemDescription is not null)
        {
            itemDescription.Content = scroll?.description ?? box?.description ?? potionPack?.description ?? "";
        }
    }

    public void Deactivate() => window?.SetActive(false);

    public void UseItem()
    {
        // With no item remembered, this does nothing and the window still closes.
        item?.Use();
        Deactivate();
    }

    // One window; a second one removes itself.
    protected override void OnCreated() => InstanceSlots.NewcomerRemoved(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
