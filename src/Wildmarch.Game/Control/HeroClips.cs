using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero rig's clips from the content and the controller that plays them: the locomotion loops, the attack
/// slot's placeholder (its name is the slot) and the bare-handed attacks, flinch, fall, the buff, the holds of
/// layers 1 and 2 and the upper body's rest; the casting clips skills and buffs name; the clip sets by weapon type.
/// </summary>
public sealed class HeroClips
{
    /// <summary>A hero without animation content stands still; his drivers' parameters warn once each.</summary>
    public static HeroClips Still { get; } = new();

    public AnimationController Controller { get; init; } = new("Hero", [], []);

    public AnimationClip Idle { get; init; } = new("Idle", 0f);

    public AnimationClip Walk { get; init; } = new("Walk", 0f);

    public AnimationClip Run { get; init; } = new("Run", 0f);

    public AnimationClip Attack { get; init; } = new("Attack", 0f);

    public IReadOnlyList<AnimationClip> DefaultAttacks { get; init; } = [];

    public AnimationClip Hit { get; init; } = new("Hit", 0f);

    public AnimationClip Die { get; init; } = new("Die", 0f);

    public AnimationClip Buff { get; init; } = new("Buff", 0f);

    public AnimationClip WeaponHold { get; init; } = new("Weapon Hold", 0f);

    public AnimationClip ShieldGuard { get; init; } = new("Shield Guard", 0f);

    public AnimationClip Empty { get; init; } = new("Empty", 0f);

    public WeaponAnimations[] Attacks { get; init; } = [];

    public WeaponAnimations[] Idles { get; init; } = [];

    public WeaponAnimations[] Runs { get; init; } = [];

    /// <summary>The casting clips skills and buffs name.</summary>
    public AnimationClip[] Casts { get; init; } = [];

    /// <summary>The clips of one weapon type in a set, or none.</summary>
    public static AnimationClip[] Of(WeaponAnimations[] sets, WeaponType type) => Array.Find(sets, s => s.weaponType == type)?.clips ?? [];
}
