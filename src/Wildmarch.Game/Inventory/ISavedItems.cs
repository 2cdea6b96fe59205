namespace Wildmarch.Game.Inventory;

/// <summary>
/// The items of a saved slot, already rebuilt from their records; the save layer above the bag keeps the
/// mapping between live items and records.
/// </summary>
public interface ISavedItems
{
    /// <summary>The bag's entries in order; none when the slot holds no bag.</summary>
    IReadOnlyList<SavedItem>? LoadBag(int saveSlot);

    /// <summary>The worn equipment's entries in order; none when the slot cannot be read.</summary>
    IReadOnlyList<SavedItem>? LoadWorn(int saveSlot);
}
