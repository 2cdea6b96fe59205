/*
 * Assembles one state machine of four layers from a set of clips. Gameplay code steers it only by
 * parameter and state names, so a renamed string must change wherever it is used. The base layer
 * moves the whole body; the later layers start at weight 0 and are masked to certain bones, so
 * they add nothing until their weight is raised. Small helpers build the parameters and the two
 * kinds of transition, triggered and timed.
 */
using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Control;

/// <summary>
/// Builds the hero's animation controller from his clips: locomotion blended by "speedPercent", attacks through
/// the attack slot, hit, death and buff, a weapon and a shield hold on layers 1 and 2, and the upper-body attack
/// and buff on layer 3 for casts and swings on the run.
/// </summary>
public static class HeroAnimations
{
    /// <summary>
    /// The legs are left out so that they keep the base layer's stride while the upper body strikes
    /// or casts.
    /// </summary>
    private static readonly string[] UpperBody = [RigBones.Torso, RigBones.Head, RigBones.LeftArm, RigBones.RightArm, RigBones.LeftHand, RigBones.RightHand];

    /// <summary>
    /// Layer order matters, since layers are addressed by index. The attack and buff clips each
    /// serve both the base and the upper-body layer, so the same slot covers standing and moving. A
    /// speedPercent of 0.25 lies midway between idle at 0 and walk at 0.5, giving an equal mix.
    /// </summary>
    public static AnimationController Build(HeroClips clips) => new(
        "Hero",
        [
            Float("speedPercent"), new AnimationParameter("inCombat", AnimationParameterKind.Bool),
            Trigger("attack"), Trigger("movingAttack"), Trigger("buff"), Trigger("movingBuff"),
            Trigger("takeDamage"), Trigger("death"), Trigger("revive"),
        ],
        [
            new AnimationLayer("Base", [
                new AnimationState("Locomotion", new BlendTree("speedPercent", [new BlendMotion(clips.Idle, 0f), new BlendMotion(clips.Walk, 0.5f), new BlendMotion(clips.Run, 1f)])),
                new AnimationState("Attack", clips.Attack),
                new AnimationState("Hit", clips.Hit),
                new AnimationState("Buff", clips.Buff),
                new AnimationState("Die", clips.Die),
            ])
            {
                // A null source means any state. Attack may re-enter itself, so a quick second
                // blow restarts it, while a flinch starts only from Locomotion and so doesn't cut
                // off an attack or buff. Die has no timed return; the revive trigger leads back to
                // Locomotion.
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
            new AnimationLayer("Weapon", [new AnimationState("Hold", clips.WeaponHold)]) { DefaultWeight = 0f, Mask = [RigBones.RightArm] },
            new AnimationLayer("Shield", [new AnimationState("Guard", clips.ShieldGuard)]) { DefaultWeight = 0f, Mask = [RigBones.LeftArm] },
            new AnimationLayer("Upper Body", [
                new AnimationState("Empty", clips.Empty),
                new AnimationState("MovingAttack", clips.Attack),
                new AnimationState("MovingBuff", clips.Buff),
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

    private static AnimationParameter Float(string name) => new(name, AnimationParameterKind.Float);

    private static AnimationParameter Trigger(string name) => new(name, AnimationParameterKind.Trigger);

    /// <summary>
    /// Both state names must exist in the layer that holds the transition, and the trigger among
    /// the controller's parameters.
    /// </summary>
    private static AnimationTransition On(string? from, string to, string trigger) =>
        new(from, to) { Conditions = [new AnimationCondition(trigger, ConditionMode.If)], Duration = 0.05f };

    /// <summary>Back to the layer's resting state once the clip has played.</summary>
    private static AnimationTransition Back(string from, string to = "Locomotion") =>
        new(from, to) { HasExitTime = true, ExitTime = 1f, Duration = 0.1f };
}
