using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>One slot button of the worn panel: shows what the slot holds and opens the item window for it.</summary>
public sealed class EquipmentButton : Component
{
    public EquipmentManager? equipmentManager;
    public int thisIndex;
    public GameObject? window;
    public ItemFloatingWindow? floatingWindow;
    public Text? label;
    public Text? rarityMark;
    public Image? icon;
    public string emptyText = "";

    public void InspectItem()
    {
        var manager = equipmentManager ?? EquipmentManager.instance;
        var item = manager?.currentEquipment[thisIndex];
        if (item is null || item.isDefaultItem)
        {
            window?.SetActive(false);
            return;
        }

        if (window is { ActiveSelf: false })
        {
            window.SetActive(true);
        }

        if (floatingWindow is null)
        {
            Log.Info("Floating window disappeared");
            return;
        }

        floatingWindow.fromEquipments = true;
        floatingWindow.equipIndex = thisIndex;
        floatingWindow.GetStats(item, null);
    }

    /// <summary>Shows the worn item's picture and writes its name in its rarity's colour and mark, or the slot's own name when nothing is worn.</summary>
    public void Refresh() => Show((equipmentManager ?? EquipmentManager.instance)?.currentEquipment[thisIndex]);

    private void Show(Equipment? worn)
    {
        var shown = worn is { isDefaultItem: false } ? worn : null;
        if (label is not null)
        {
            label.Content = shown?.name ?? emptyText;
            label.Color = shown is null ? Panels.BorderColor : RarityMarks.TextColor(shown.rarity);
        }

        IconImages.Show(icon, shown?.icon);
        if (rarityMark is not null)
        {
            rarityMark.Content = RarityMarks.Shape(shown?.rarity ?? Rarity.Normal);
            rarityMark.Color = label?.Color ?? Panels.BorderColor;
        }
    }

    protected override void OnFirstFrame()
    {
        equipmentManager ??= EquipmentManager.instance;
        if (equipmentManager is not null)
        {
            equipmentManager.onEquipmentChanged += OnChanged;
        }

        Refresh();
    }

    protected override void OnRemoved()
    {
        if (equipmentManager is not null)
        {
            equipmentManager.onEquipmentChanged -= OnChanged;
        }
    }

    // The manager tells of a change before it stores the new item, so the item comes from the message.
    private void OnChanged(Equipment? newItem, Equipment? oldItem)
    {
        if ((int?)(newItem ?? oldItem)?.equipSlot == thisIndex)
        {
            Show(newItem);
        }
    }
}
