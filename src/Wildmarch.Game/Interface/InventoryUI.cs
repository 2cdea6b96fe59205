using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using BagManager = Wildmarch.Game.Inventory.Inventory;

namespace Wildmarch.Game.Interface;

/// <summary>The bag window: slot i shows the bag's entry i, the rest are empty; it redraws whenever the bag changes.</summary>
public sealed class InventoryUI : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static InventoryUI? instance
    {
        get => InstanceSlots.Get<InventoryUI>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public GameObject? itemsParent;
    public GameObject? inventoryUI;
    public BagManager? inventory;
    public List<InventorySlot> slots = [];

    public void UpdateUI()
    {
        var items = inventory?.items;
        var count = items?.Count ?? 0;
        for (var i = 0; i < slots.Count; i++)
        {
            if (i < count)
            {
                slots[i].AddItem(items![i]);
            }
            else
            {
                slots[i].ClearSlot();
            }
        }
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    // The window is built before the bag has a first frame, so the bag is taken here, not at creation.
    protected override void OnFirstFrame()
    {
        inventory ??= BagManager.instance;
        if (itemsParent is not null && slots.Count == 0)
        {
            slots = [.. itemsParent.GetComponentsInChildren<InventorySlot>(includeInactive: true)];
        }

        if (inventory is not null)
        {
            inventory.onItemChangedCallback += UpdateUI;
        }

        UpdateUI();
    }

    protected override void OnRemoved()
    {
        if (inventory is not null)
        {
            inventory.onItemChangedCallback -= UpdateUI;
        }

        InstanceSlots.Release(this);
    }
}
