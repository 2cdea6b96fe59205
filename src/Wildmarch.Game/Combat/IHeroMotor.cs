using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Combat;

/// <summary>The hero's motor as combat drives it: a pushed hero stops walking, a caster keeps facing his focus.</summary>
public interface IHeroMotor
{
    /// <summary>Walk toward the followed target.</summary>
    bool ShouldMove { get; set; }

    /// <summary>Keep turning toward the followed target.</summary>
    bool ShouldFace { get; set; }

    /// <summary>Turns toward the target; true when the hero now faces it.</summary>
    bool FaceTarget(GameObject target);
}
