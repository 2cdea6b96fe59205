using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Interaction;

/// <summary>
/// The hero controller as the objects it focuses see it. The controller sits above the enemies, the
/// items and the hero's statistics, which all hand it focus, so they reach it through this.
/// </summary>
public interface IPlayerController
{
    Transform Transform { get; }

    /// <summary>The current focus, or none.</summary>
    Interactable? Focus { get; }

    /// <summary>Whether the next <see cref="SetFocus"/> walks the hero up to the focus.</summary>
    bool MoveToTarget { get; set; }

    /// <summary>The hero's attack range, as copied at the last tap.</summary>
    float AttackRange { get; }

    void SetFocus(Interactable newFocus, float interactRange);

    void RemoveFocus();
}
