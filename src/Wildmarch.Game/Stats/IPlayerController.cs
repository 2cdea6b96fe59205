namespace Wildmarch.Game.Stats;

/// <summary>What the hero's statistics need from the hero controller: its focus.</summary>
public interface IPlayerController
{
    bool HasFocus { get; }

    /// <summary>Whether the hero walks up to its focus.</summary>
    bool MoveToTarget { get; set; }

    void SetFocus(IEnemyInteractable enemy, float interactRange);
}
