/*
 * Builds three tables once, when the type is initialised, each pairing weapon types with clips; Of
 * looks a type up in whichever table the caller passes. Attack clips come from Strike, directly or
 * through Shot for the bow, idle loops from Pose, and run loops from Held, which is given the
 * hero's ordinary run and the arm angles. Of hands out the stored array itself, not a copy, so a
 * caller that writes into it changes the clips for everyone.
 */
using Wildmarch.Platform.Animation;
using static Wildmarch.Game.Control.ClipShapes;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero's clip sets by weapon type: two attacks for every type the items carry, and idle and run loops
/// for the two-handed and ranged ones (one-handed weapons keep the bare-handed loops, the weapon layer
/// holds the arm).
/// </summary>
public static class WeaponClips
{
    /// <summary>
    /// Pose and Held take a bone with its angle, and only the arms named get one: the staff idle
    /// names the right arm alone.
    /// </summary>
    private const string R = RigBones.RightArm;
    private const string L = RigBones.LeftArm;

    /// <summary>
    /// The first number of each vector is for the right arm and the second for the left, so
    /// one-handed strikes keep the second at 0: Sword Overhead takes the right arm from -165 to
    /// -50. Shot derives its vectors from the aim: -90 gives (-80, -90, -25), then (-50, -90, -25),
    /// so only the string arm moves between them.
    /// </summary>
    public static WeaponAnimations[] Attacks { get; } =
    [
        Set(WeaponType.Sword1h, Strike("Sword Overhead", new(-165f, 0f, -20f), new(-50f, 0f, 15f)), Strike("Sword Slash", new(-120f, 0f, -45f), new(-40f, 0f, 35f))),
        Set(WeaponType.Mace1h, Strike("Mace Smash", new(-175f, 0f, -15f), new(-40f, 0f, 10f)), Strike("Mace Swipe", new(-100f, 0f, -40f), new(-55f, 0f, 30f))),
        Set(WeaponType.Dagger, Strike("Dagger Stab", new(-40f, 0f, -10f), new(-100f, 0f, 15f)), Strike("Dagger Jab", new(-70f, 0f, -15f), new(-110f, 0f, 20f))),
        Set(WeaponType.Spear1h, Strike("Spear Thrust", new(-60f, 0f, -15f), new(-90f, 0f, 20f)), Strike("Spear Thrust High", new(-100f, 0f, -15f), new(-115f, 0f, 20f))),
        Set(WeaponType.Sword2h, Strike("Greatsword Cleave", new(-170f, -170f, -15f), new(-40f, -40f, 10f)), Strike("Greatsword Sweep", new(-120f, -120f, -45f), new(-60f, -60f, 35f))),
        Set(WeaponType.Axe2h, Strike("Axe Chop", new(-175f, -175f, -10f), new(-35f, -35f, 10f)), Strike("Axe Sweep", new(-110f, -110f, -50f), new(-55f, -55f, 40f))),
        Set(WeaponType.Spear2h, Strike("Pike Thrust", new(-50f, -60f, -15f), new(-90f, -95f, 20f)), Strike("Pike Thrust High", new(-80f, -85f, -15f), new(-105f, -110f, 20f))),
        Set(WeaponType.Staff2h, Strike("Staff Strike", new(-150f, -150f, -15f), new(-70f, -70f, 10f)), Strike("Staff Point", new(-90f, -90f, -10f), new(-100f, -100f, 10f))),
        Set(WeaponType.Bow, Shot("Bow Shot", aim: -90f), Shot("Bow Shot High", aim: -120f)),
        Set(WeaponType.Crossbow, Strike("Crossbow Shot", new(-85f, -90f, -5f), new(-100f, -95f, 5f), new(-60f, -60f, 0f)), Strike("Crossbow Shot Low", new(-70f, -75f, -5f), new(-85f, -80f, 5f), new(-60f, -60f, 0f))),
        Set(WeaponType.Pistol, Strike("Pistol Shot", new(-90f, 0f, -10f), new(-110f, 0f, 5f), new(-30f, 0f, 0f)), Strike("Pistol Shot Low", new(-80f, 0f, -10f), new(-95f, 0f, 5f), new(-30f, 0f, 0f))),
        Set(WeaponType.Throw, Strike("Throw Overhead", new(-170f, 0f, -25f), new(-30f, 0f, 20f)), Strike("Throw Side", new(-100f, 0f, -45f), new(-60f, 0f, 30f))),
    ];

    /// <summary>
    /// A type without an entry, such as Sword1h, makes Of return an empty array, so check the
    /// length before picking a clip. Of takes the first match, so a second entry for a type would
    /// not be found.
    /// </summary>
    public static WeaponAnimations[] Idles { get; } =
    [
        Set(WeaponType.Sword2h, Pose("Greatsword Idle", (R, -40f), (L, -40f))),
        Set(WeaponType.Axe2h, Pose("Axe Idle", (R, -35f), (L, -35f))),
        Set(WeaponType.Spear2h, Pose("Pike Idle", (R, -50f), (L, -45f))),
        Set(WeaponType.Staff2h, Pose("Staff Idle", (R, -20f))),
        Set(WeaponType.Bow, Pose("Bow Idle", (L, -30f), (R, -10f))),
        Set(WeaponType.Crossbow, Pose("Crossbow Idle", (R, -60f), (L, -60f))),
        Set(WeaponType.Pistol, Pose("Pistol Idle", (R, -30f))),
        Set(WeaponType.Throw, Pose("Throw Idle", (R, -15f))),
    ];

    /// <summary>
    /// Covers the same eight types as Idles; a type added to one table alone would have its own
    /// loop only standing or only running.
    /// </summary>
    public static WeaponAnimations[] Runs { get; } =
    [
        Set(WeaponType.Sword2h, Held("Greatsword Run", HeroAnimations.Run, (R, -45f), (L, -45f))),
        Set(WeaponType.Axe2h, Held("Axe Run", HeroAnimations.Run, (R, -40f), (L, -40f))),
        Set(WeaponType.Spear2h, Held("Pike Run", HeroAnimations.Run, (R, -50f), (L, -45f))),
        Set(WeaponType.Staff2h, Held("Staff Run", HeroAnimations.Run, (R, -25f))),
        Set(WeaponType.Bow, Held("Bow Run", HeroAnimations.Run, (L, -45f))),
        Set(WeaponType.Crossbow, Held("Crossbow Run", HeroAnimations.Run, (R, -60f), (L, -60f))),
        Set(WeaponType.Pistol, Held("Pistol Run", HeroAnimations.Run, (R, -40f))),
        Set(WeaponType.Throw, Held("Throw Run", HeroAnimations.Run, (R, -30f))),
    ];

    /// <summary>The clips of one weapon type in a set, or none.</summary>
    public static AnimationClip[] Of(WeaponAnimations[] sets, WeaponType type) => Array.Find(sets, s => s.weaponType == type)?.clips ?? [];

    /// <summary>Both arms up, the bow arm straight at the aim, the string hand drawn back and let go at the hit frame.</summary>
    private static AnimationClip Shot(string name, float aim) =>
        Strike(name, new(aim + 10f, aim, -25f), new(aim + 40f, aim, -25f), new(-10f, -30f, 0f));

    private static WeaponAnimations Set(WeaponType type, params AnimationClip[] clips) => new() { weaponType = type, clips = clips };
}
