using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero's clips and animation controller, keyed on the character rig: locomotion blended by
/// "speedPercent", attacks through the "Attack" slot with their hit frame, hit, death and buff, a weapon
/// and a shield hold on layers 1 and 2, and the upper-body attack on layer 3 for swings on the run.
/// </summary>
public static class HeroAnimations
{
    /// <summary>The placeholder attack clip; its name is the override slot the drawn attack goes into.</summary>
    public const string AttackSlot = "Attack";

    public const string IdleSlot = "Idle";
    public const string RunSlot = "Run";

    /// <summary>When the blow lands in every attack clip; well before the fastest cadence of 0.625 s.</summary>
    public const float HitTime = 0.3f;

    public const float AttackLength = 0.55f;

    private static readonly string[] UpperBody = [RigBones.Torso, RigBones.Head, RigBones.LeftArm, RigBones.RightArm, RigBones.LeftHand, RigBones.RightHand];

    private static readonly Lazy<AnimationController> Shared = new(Build);

    public static AnimationClip Idle { get; } = Swing(IdleSlot, 2.4f, arms: 4f, legs: 0f, torso: 2f);

    public static AnimationClip Walk { get; } = Swing("Walk", 1f, arms: 28f, legs: 28f, torso: 4f);

    public static AnimationClip Run { get; } = Swing(RunSlot, 0.6f, arms: 50f, legs: 45f, torso: 8f);

    /// <summary>The unarmed attacks: an overhead blow and a straight punch.</summary>
    public static IReadOnlyList<AnimationClip> DefaultAttacks { get; } =
        [Blow("Attack Overhead", raise: -165f, strike: -50f), Blow("Attack Punch", raise: -60f, strike: -95f)];

    public static AnimationController Controller => Shared.Value;

    private static AnimationController Build()
    {
        var placeholder = Blow(AttackSlot, raise: -165f, strike: -50f);
        var hold = Pose("Weapon Hold", new() { [RigBones.RightArm] = Turn(-35f) });
        var guard = Pose("Shield Guard", new() { [RigBones.LeftArm] = Turn(-70f) });
        var empty = new AnimationClip("Empty", 1f) { Loop = true };
        var fall = new AnimationClip("Die", 0.8f)
        {
            Keys = [Key(0f, (RigBones.Hips, Turn(0f))), Key(0.8f, (RigBones.Hips, Turn(-85f)))],
        };
        var flinch = new AnimationClip("Hit", 0.3f)
        {
            Keys = [Key(0f, (RigBones.Torso, Turn(0f))), Key(0.1f, (RigBones.Torso, Turn(15f))), Key(0.3f, (RigBones.Torso, Turn(0f)))],
        };
        var cast = new AnimationClip("Buff", 0.7f)
        {
            Keys = [Key(0f, (RigBones.LeftArm, Turn(0f)), (RigBones.RightArm, Turn(0f))), Key(0.35f, (RigBones.LeftArm, Turn(-170f)), (RigBones.RightArm, Turn(-170f))), Key(0.7f, (RigBones.LeftArm, Turn(0f)), (RigBones.RightArm, Turn(0f)))],
            Events = [new AnimationEvent(0.35f, "CastBuff")],
        };

        return new AnimationController(
            "Hero",
            [
                Float("speedPercent"), new AnimationParameter("inCombat", AnimationParameterKind.Bool),
                Trigger("attack"), Trigger("movingAttack"), Trigger("buff"), Trigger("movingBuff"),
                Trigger("takeDamage"), Trigger("death"), Trigger("revive"),
            ],
            [
                new AnimationLayer("Base", [
                    new AnimationState("Locomotion", new BlendTree("speedPercent", [new BlendMotion(Idle, 0f), new BlendMotion(Walk, 0.5f), new BlendMotion(Run, 1f)])),
                    new AnimationState("Attack", placeholder),
                    new AnimationState("Hit", flinch),
                    new AnimationState("Buff", cast),
                    new AnimationState("Die", fall),
                ])
                {
                    Transitions =
                    [
                        On(null, "Attack", "attack") with { CanTransitionToSelf = true },
                        On("Locomotion", "Hit", "takeDamage"),
                        On(null, "Buff", "buff"),
                        On(null, "Die", "death"),
                        On("Die", "Locomotion", "revive"),
                        Back("Attack"), Back("Hit"), Back("Buff"),
                    ],
                },
                new AnimationLayer("Weapon", [new AnimationState("Hold", hold)]) { DefaultWeight = 0f, Mask = [RigBones.RightArm] },
                new AnimationLayer("Shield", [new AnimationState("Guard", guard)]) { DefaultWeight = 0f, Mask = [RigBones.LeftArm] },
                new AnimationLayer("Upper Body", [
                    new AnimationState("Empty", empty),
                    new AnimationState("MovingAttack", placeholder),
                    new AnimationState("MovingBuff", cast),
                ])
                {
                    DefaultWeight = 0f,
                    Mask = UpperBody,
                    Transitions =
                    [
                        On(null, "MovingAttack", "movingAttack") with { CanTransitionToSelf = true },
                        On(null, "MovingBuff", "movingBuff"),
                        Back("MovingAttack", "Empty"), Back("MovingBuff", "Empty"),
                    ],
                },
            ]);
    }

    private static AnimationParameter Float(string name) => new(name, AnimationParameterKind.Float);

    private static AnimationParameter Trigger(string name) => new(name, AnimationParameterKind.Trigger);

    private static AnimationTransition On(string? from, string to, string trigger) =>
        new(from, to) { Conditions = [new AnimationCondition(trigger, ConditionMode.If)], Duration = 0.05f };

    /// <summary>Back to the layer's resting state once the clip has played.</summary>
    private static AnimationTransition Back(string from, string to = "Locomotion") =>
        new(from, to) { HasExitTime = true, ExitTime = 1f, Duration = 0.1f };

    /// <summary>A swing of the right arm: raised back, then brought down through the blow at the hit frame.</summary>
    private static AnimationClip Blow(string name, float raise, float strike) => new(name, AttackLength)
    {
        Keys =
        [
            Key(0f, (RigBones.RightArm, Turn(0f)), (RigBones.Torso, Twist(0f))),
            Key(0.18f, (RigBones.RightArm, Turn(raise)), (RigBones.Torso, Twist(-20f))),
            Key(HitTime, (RigBones.RightArm, Turn(strike)), (RigBones.Torso, Twist(15f))),
            Key(AttackLength, (RigBones.RightArm, Turn(0f)), (RigBones.Torso, Twist(0f))),
        ],
        Events = [new AnimationEvent(HitTime, "AttackHitEvent")],
    };

    private static AnimationClip Pose(string name, Dictionary<string, Quaternion> rotations) =>
        new(name, 1f) { Loop = true, Keys = [new PoseKey(0f, rotations), new PoseKey(1f, rotations)] };

    /// <summary>A loop swinging arms against legs by amplitudes in degrees, with a slight sway of the torso.</summary>
    private static AnimationClip Swing(string name, float length, float arms, float legs, float torso)
    {
        Dictionary<string, Quaternion> At(float phase) => new()
        {
            [RigBones.LeftArm] = Turn(arms * phase),
            [RigBones.RightArm] = Turn(-arms * phase),
            [RigBones.LeftLeg] = Turn(-legs * phase),
            [RigBones.RightLeg] = Turn(legs * phase),
            [RigBones.Torso] = Twist(torso * phase),
        };

        return new AnimationClip(name, length)
        {
            Loop = true,
            Keys = [new PoseKey(0f, At(1f)), new PoseKey(length / 2f, At(-1f)), new PoseKey(length, At(1f))],
        };
    }

    private static PoseKey Key(float time, params (string Bone, Quaternion Rotation)[] bones) =>
        new(time, bones.ToDictionary(b => b.Bone, b => b.Rotation));

    /// <summary>A turn about the bone's sideways axis; negative raises an arm forward.</summary>
    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Angles.DegToRad);

    private static Quaternion Twist(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.DegToRad);
}
