namespace Wildmarch.Game.State;

/// <summary>
/// A slot's condition and, for a slot that cannot be loaded, whether its backup holds a whole save that can
/// be restored in its place (a slot that loads does not need its backup read).
/// </summary>
public sealed record SlotState(SlotCondition Condition, bool BackupWhole)
{
    /// <summary>The menu offers the backup for a slot it cannot load; nothing restores it unasked.</summary>
    public bool OffersBackup => BackupWhole && Condition is SlotCondition.Damaged or SlotCondition.Unreadable;
}
