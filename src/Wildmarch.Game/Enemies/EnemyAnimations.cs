using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// Builds the animation controller enemy bodies share from their clips: idle and walk blended by
/// "speedPercent", the attack (with a "Dash" and root motion for lunging kinds), a flinch and the fall of "death".
/// </summary>
public static class EnemyAnimations
{
    public const string Speed = "speedPercent";
    public const string AttackHit = "AttackHitEvent";
    public const string DashEvent = "Dash";

    private static readonly string[] Triggers = ["attack", "movingAttack", "buff", "movingBuff", "takeDamage", "death", "revive"];

    public static AnimationController Build(EnemyClips clips, bool dash)
    {
        var attack = dash ? Lunging(clips) : clips.Attack;
        return new AnimationController(
            dash ? "enemy (lunging)" : "enemy",
            [
                new AnimationParameter(Speed, AnimationParameterKind.Float),
                new AnimationParameter("inCombat", AnimationParameterKind.Bool),
                .. Triggers.Select(t => new AnimationParameter(t, AnimationParameterKind.Trigger)),
            ],
            [
                new AnimationLayer(
                    "Base",
                    [
                        new AnimationState("Locomotion", new BlendTree(Speed, [new BlendMotion(clips.Idle, 0f), new BlendMotion(clips.Walk, 1f)])),
                        new AnimationState("attack", attack),
                        new AnimationState("takeDamage", clips.Hit),
                        new AnimationState("death", clips.Death),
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

    /// <summary>The attack with the lunge's "Dash" before its blow and the distance it carries the body.</summary>
    private static AnimationClip Lunging(EnemyClips clips) => new(clips.Attack.Name, clips.Attack.Length)
    {
        Keys = clips.Attack.Keys,
        Events = [.. clips.Attack.Events.Append(new AnimationEvent(clips.DashAt, DashEvent)).OrderBy(e => e.Time)],
        RootMotion = clips.DashMotion,
    };

    private static AnimationTransition On(string trigger, string to) =>
        new(null, to) { Conditions = [new AnimationCondition(trigger, ConditionMode.If)], Duration = 0.05f };

    private static AnimationTransition Back(string from) =>
        new(from, "Locomotion") { HasExitTime = true, ExitTime = 1f, Duration = 0.1f };
}
