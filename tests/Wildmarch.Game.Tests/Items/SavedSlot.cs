using Wildmarch.Game.State;
using Wildmarch.Game.Tests.State;

namespace Wildmarch.Game.Tests.Items;

/// <summary>Writes a saved game with these bag and equipment records and points the bag and the equipment manager at it.</summary>
internal static class SavedSlot
{
    public static SaveFolder Write(ItemWorld world, int slot, ItemData[] inventory, ItemData[] equipment)
    {
        var folder = new SaveFolder();
        Assert.True(folder.Saves.Save(new SavedGame { inventoryData = inventory, equipmentData = equipment }, slot));
        world.Bag.saveSystem = folder.Saves;
        world.Equipment.saveSystem = folder.Saves;
        return folder;
    }
}
