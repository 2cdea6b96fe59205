/*
 * Looks up the item worn in slot thisIndex and hands it to the item window, or hides the window
 * when the slot is empty or holds a default item.
 */
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Inventory;

/// <summary>One slot button of the equipment panel: opens the item window for what the slot holds.</summary>
public sealed class EquipmentButton : Component
{
    public EquipmentManager? equipmentManager;
    /// <summary>
    /// Index into currentEquipment, so it must be from 0 to SlotCount - 1.
    /// </summary>
    public int thisIndex;
    public GameObject? window;
    public IItemWindow? floatingWindow;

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

        // Origin and slot are set first, so the window already has them when GetStats runs.
        floatingWindow.FromEquipments = true;
        floatingWindow.EquipIndex = thisIndex;
        floatingWindow.GetStats(item, null);
    }
}
