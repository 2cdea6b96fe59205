using Wildmarch.Platform.Animation;

using static Wildmarch.Game.Control.ClipShapes;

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

    private static readonly string[] UpperBody = [RigBones.Torso, RigBones.Head, RigBones.LeftArm, RigBones.RightArm, RigBones.LeftHand, RigBones.RightHand];

    private static readonly Lazy<AnimationController> Shared = new(Build);

    public static AnimationClip Idle { get; } = Swing(IdleSlot, 2.4f, arms: 4f, legs: 0f, torso: 2f);

    public static AnimationClip Walk { get; } = Swing("Walk", 1f, arms: 28f, legs: 28f, torso: 4f);

    public static AnimationClip Run { get; } = Swing(RunSlot, 0.6f, arms: 50f, legs: 45f, torso: 8f);

    /// <summary>The unarmed attacks: an overhead blow and a straight punch.</summary>
    public static IReadOnlyList<AnimationClip> DefaultAttacks { get; } =
        [Strike("Attack Overhead", windUp: new(-165f, 0f, -20f), blow: new(-50f, 0f, 15f)), Strike("Attack Punch", windUp: new(-60f, 0f, -20f), blow: new(-95f, 0f, 15f))];

    /// <summary>The attack slot's own clip, played until the first attack draws one into the slot.</summary>
    public static AnimationClip AttackPlaceholder { get; } = Strike(AttackSlot, windUp: new(-165f, 0f, -20f), blow: new(-50f, 0f, 15f));

    /// <summary>Both arms raised high, the buff released at the top.</summary>
    public static AnimationClip BuffCast { get; } = Raise("Buff", -170f, "CastBuff");

    /// <summary>Both arms thrust forward, the spell released at the thrust; played through the attack slot.</summary>
    public static AnimationClip SpellCast { get; } = Raise("Cast", -90f, "UseSkill");

    /// <summary>The casting clips skills and buffs name.</summary>
    public static AnimationClip[] Casts => [SpellCast, BuffCast];

    public static AnimationController Controller => Shared.Value;

    private static AnimationController Build()
    {
        var placeholder = AttackPlaceholder;
        var hold = Pose("Weapon Hold", (RigBones.RightArm, -35f));
        var guard = Pose("Shield Guard", (RigBones.LeftArm, -70f));
        var empty = new AnimationClip("Empty", 1f) { Loop = true };
        var fall = new AnimationClip("Die", 0.8f)
        {
            Keys = [Key(0f, (RigBones.Hips, Turn(0f))), Key(0.8f, (RigBones.Hips, Turn(-85f)))],
        };
        var flinch = new AnimationClip("Hit", 0.3f)
        {
            Keys = [Key(0f, (RigBones.Torso, Turn(0f))), Key(0.1f, (RigBones.Torso, Turn(15f))), Key(0.3f, (RigBones.Torso, Turn(0f)))],
        };
        var cast = BuffCast;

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
}
