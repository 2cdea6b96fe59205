using Wildmarch.Game.Items;

namespace Wildmarch.Game.Inventory;

/// <summary>Reads the item records of a saved-game slot; the save files provide it.</summary>
public interface ISavedGameReader
{
    IReadOnlyList<SavedItemRecord> ReadInventory(int slot);

    IReadOnlyList<SavedItemRecord> ReadEquipment(int slot);
}
