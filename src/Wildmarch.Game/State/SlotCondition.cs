namespace Wildmarch.Game.State;

/// <summary>What a save slot's file holds, as the main menu shows it.</summary>
public enum SlotCondition
{
    /// <summary>No file: a new game can start here.</summary>
    Empty,

    /// <summary>A whole save.</summary>
    Saved,

    /// <summary>A file whose bytes do not decode; it may be deleted or replaced by its backup.</summary>
    Damaged,

    /// <summary>A file the device could not read (an I/O error): the file may be fine, so it is never offered for deletion.</summary>
    Unreadable,
}
