namespace Wildmarch.Game.Stats;

/// <summary>What the hero's statistics need from the hero controller: its focus and its dead mark.</summary>
public interface IPlayerController
{
    bool HasFocus { get; }

    /// <summary>Whether the hero walks up to its focus and its dead mark.</summary>
    bool MoveToTarget { get; set; }

    void SetFocus(IEnemyInteractable enemy, float interactRange);

    /// <summary>The dead mark the player manager sets at death and clears at revival; a dead hero takes no orders.</summary>
    bool IsDead { get; set; }
}
