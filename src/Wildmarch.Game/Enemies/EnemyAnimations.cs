using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The animation controller every enemy body shares: idle and walk blended by "speedPercent", an attack
/// with its "AttackHitEvent" (and "Dash" for lunging kinds), a flinch and the fall of "death".
/// </summary>
public static class EnemyAnimations
{
    public const string Speed = "speedPercent";
    public const string AttackHit = "AttackHitEvent";
    public const string DashEvent = "Dash";

    /// <summary>Where in the attack clip the blow lands.</summary>
    public const float HitTime = 0.4f;

    private static readonly Lazy<AnimationController> Plain = new(() => Build(dash: false));
    private static readonly Lazy<AnimationController> Lunging = new(() => Build(dash: true));

    /// <summary>The attack kinds a boss's stage can swing: a blow from above, a sweep and a lunge.</summary>
    public static readonly IReadOnlyList<string> BossAttacks = ["slam", "sweep", "lunge"];

    /// <summary>The slot the attack state plays; a boss's chosen swing goes into it.</summary>
    public static readonly AnimationClip AttackSlot = new("attack", 0.8f);

    public static AnimationController For(bool dash) => dash ? Lunging.Value : Plain.Value;

    /// <summary>A boss's swing of one of <see cref="BossAttacks"/>; with a spell tag it also casts ("UseSkill").</summary>
    public static AnimationClip BossAttack(string kind, string spellTag)
    {
        var (arm, torso, length) = kind switch
        {
            "slam" => (-170f, 30f, 1f),
            "sweep" => (-90f, -20f, 0.8f),
            _ => (-60f, 35f, 0.9f),
        };
        List<AnimationEvent> events = [new(HitTime, AttackHit)];
        if (kind == "lunge")
        {
            events.Insert(0, new AnimationEvent(0.1f, DashEvent));
        }

        if (spellTag.Length > 0)
        {
            events.Add(new AnimationEvent(0.2f, "UseSkill", spellTag));
        }

        return new AnimationClip(kind + (spellTag.Length > 0 ? " " + spellTag : ""), length)
        {
            Keys = [new PoseKey(0f, Pose(0f, 0f)), new PoseKey(0.25f, Pose(arm, -torso / 2f)), new PoseKey(HitTime, Pose(-20f, torso)), new PoseKey(length, Pose(0f, 0f))],
            Events = events,
            RootMotion = kind == "lunge" ? new Vector3(0f, 0f, 3f) : Vector3.Zero,
        };
    }

    private static AnimationController Build(bool dash)
    {
        var idle = Swing("idle", 2.2f, limbs: 4f, torso: 3f);
        var walk = Swing("walk", 0.8f, limbs: 30f, torso: 5f);
        var attack = new AnimationClip("attack", 0.8f)
        {
            Keys =
            [
                new PoseKey(0f, Pose(arm: 0f, torso: 0f)),
                new PoseKey(0.25f, Pose(arm: -150f, torso: -12f)),
                new PoseKey(HitTime, Pose(arm: -20f, torso: 25f)),
                new PoseKey(0.8f, Pose(arm: 0f, torso: 0f)),
            ],
            Events = dash ? [new AnimationEvent(0.1f, DashEvent), new AnimationEvent(HitTime, AttackHit)] : [new AnimationEvent(HitTime, AttackHit)],
            RootMotion = dash ? new Vector3(0f, 0f, 2.5f) : Vector3.Zero,
        };
        var flinch = new AnimationClip("takeDamage", 0.3f)
        {
            Keys = [new PoseKey(0f, Pose(0f, 0f)), new PoseKey(0.1f, Pose(10f, -15f)), new PoseKey(0.3f, Pose(0f, 0f))],
        };
        var death = new AnimationClip("death", 0.7f)
        {
            Keys =
            [
                new PoseKey(0f, new() { [RigBones.Hips] = Quaternion.Identity }),
                new PoseKey(0.7f, new() { [RigBones.Hips] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 85f * Angles.DegToRad) }),
            ],
        };
        string[] triggers = ["attack", "movingAttack", "buff", "movingBuff", "takeDamage", "death", "revive"];
        AnimationTransition On(string trigger, string to) => new(null, to) { Conditions = [new AnimationCondition(trigger, ConditionMode.If)], Duration = 0.05f };
        AnimationTransition Back(string from) => new(from, "Locomotion") { HasExitTime = true, ExitTime = 1f, Duration = 0.1f };
        return new AnimationController(
            dash ? "enemy (lunging)" : "enemy",
            [
                new AnimationParameter(Speed, AnimationParameterKind.Float),
                new AnimationParameter("inCombat", AnimationParameterKind.Bool),
                .. triggers.Select(t => new AnimationParameter(t, AnimationParameterKind.Trigger)),
            ],
            [
                new AnimationLayer(
                    "Base",
                    [
                        new AnimationState("Locomotion", new BlendTree(Speed, [new BlendMotion(idle, 0f), new BlendMotion(walk, 1f)])),
                        new AnimationState("attack", attack),
                        new AnimationState("takeDamage", flinch),
                        new AnimationState("death", death),
                    ])
                {
                    Transitions =
                    [
                        On("death", "death"), On("revive", "Locomotion"), On("attack", "attack"), On("movingAttack", "attack"), On("takeDamage", "takeDamage"),
                        Back("attack"), Back("takeDamage"),
                    ],
                },
            ]);
    }

    /// <summary>A loop swinging front limbs against hind limbs, with a sway of the body.</summary>
    private static AnimationClip Swing(string name, float length, float limbs, float torso)
    {
        Dictionary<string, Quaternion> At(float phase) => new()
        {
            [RigBones.LeftArm] = Turn(limbs * phase),
            [RigBones.RightArm] = Turn(-limbs * phase),
            [RigBones.LeftLeg] = Turn(-limbs * phase),
            [RigBones.RightLeg] = Turn(limbs * phase),
            [RigBones.Torso] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, torso * phase * Angles.DegToRad),
        };

        return new AnimationClip(name, length)
        {
            Loop = true,
            Keys = [new PoseKey(0f, At(1f)), new PoseKey(length / 2f, At(-1f)), new PoseKey(length, At(1f))],
        };
    }

    private static Dictionary<string, Quaternion> Pose(float arm, float torso) => new()
    {
        [RigBones.RightArm] = Turn(arm),
        [RigBones.Torso] = Turn(torso),
    };

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Angles.DegToRad);
}
