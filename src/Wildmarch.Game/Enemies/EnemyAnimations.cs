using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The names the enemy drivers and relays share, and the lunging twin of a controller from the content: its
/// attack gains the lunge's "Dash" before the blow and the distance it carries the body.
/// </summary>
public static class EnemyAnimations
{
    public const string Speed = "speedPercent";
    public const string AttackHit = "AttackHitEvent";
    public const string DashEvent = "Dash";

    public static AnimationController Lunging(AnimationController controller, EnemyClips clips)
    {
        var lunge = Lunge(clips);
        return new AnimationController(
            controller.Name + " (lunging)",
            controller.Parameters,
            [.. controller.Layers.Select(l => l with { States = [.. l.States.Select(s => s.Blend is null && s.Clip == clips.Attack ? s with { Clip = lunge } : s)] })]);
    }

    private static AnimationClip Lunge(EnemyClips clips) => new(clips.Attack.Name, clips.Attack.Length)
    {
        Keys = clips.Attack.Keys,
        Events = [.. clips.Attack.Events.Append(new AnimationEvent(clips.DashAt, DashEvent)).OrderBy(e => e.Time)],
        RootMotion = clips.DashMotion,
    };
}
