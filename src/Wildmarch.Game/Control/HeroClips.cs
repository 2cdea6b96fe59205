using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero rig's clips from the content: the locomotion loops, the attack slot's placeholder (its name is the
/// slot) and the bare-handed attacks, flinch, fall, the buff and the spell cast, the holds of layers 1 and 2 and the
/// upper body's rest; and the clip sets by weapon type. The controller is built once from them.
/// </summary>
public sealed class HeroClips
{
    private readonly Lazy<AnimationController> controller;

    public HeroClips() => controller = new(() => HeroAnimations.Build(this));

    public static HeroClips Still { get; } = new();

    public AnimationClip Idle { get; init; } = new("Idle", 0f);

    public AnimationClip Walk { get; init; } = new("Walk", 0f);

    public AnimationClip Run { get; init; } = new("Run", 0f);

    public AnimationClip Attack { get; init; } = new("Attack", 0f);

    public IReadOnlyList<AnimationClip> DefaultAttacks { get; init; } = [];

    public AnimationClip Hit { get; init; } = new("Hit", 0f);

    public AnimationClip Die { get; init; } = new("Die", 0f);

    public AnimationClip Buff { get; init; } = new("Buff", 0f);

    public AnimationClip Cast { get; init; } = new("Cast", 0f);

    public AnimationClip WeaponHold { get; init; } = new("Weapon Hold", 0f);

    public AnimationClip ShieldGuard { get; init; } = new("Shield Guard", 0f);

    public AnimationClip Empty { get; init; } = new("Empty", 0f);

    public WeaponAnimations[] Attacks { get; init; } = [];

    public WeaponAnimations[] Idles { get; init; } = [];

    public WeaponAnimations[] Runs { get; init; } = [];

    /// <summary>The casting clips skills and buffs name.</summary>
    public AnimationClip[] Casts => [Cast, Buff];

    public AnimationController Controller => controller.Value;

    /// <summary>The clips of one weapon type in a set, or none.</summary>
    public static AnimationClip[] Of(WeaponAnimations[] sets, WeaponType type) => Array.Find(sets, s => s.weaponType == type)?.clips ?? [];
}
