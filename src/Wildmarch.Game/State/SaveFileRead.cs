namespace Wildmarch.Game.State;

/// <summary>One read of a save file: the graph when it is whole, else what went wrong.</summary>
internal readonly record struct SaveFileRead(SlotCondition Condition, SavedGame? Game, string Reason)
{
    public static SaveFileRead Missing { get; } = new(SlotCondition.Empty, null, "");

    public static SaveFileRead Whole(SavedGame game) => new(SlotCondition.Saved, game, "");

    public static SaveFileRead Damaged(string reason) => new(SlotCondition.Damaged, null, reason);

    public static SaveFileRead Unreadable(string reason) => new(SlotCondition.Unreadable, null, reason);
}
