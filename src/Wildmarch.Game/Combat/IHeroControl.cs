using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Combat;

/// <summary>The hero's controller as casting sees it: the focus, the walk toward it and the joystick lock.</summary>
public interface IHeroControl
{
    /// <summary>Joystick input is ignored while set.</summary>
    bool BlockMovementForAttacking { get; set; }

    /// <summary>Whether focusing walks the hero toward the focus.</summary>
    bool MoveToTarget { get; set; }

    /// <summary>The focused object, or none.</summary>
    GameObject? Focus { get; }

    /// <summary>Focuses the current focus again with that interaction range, walking toward it.</summary>
    void SetFocus(float interactRange);
}
