/*
 * Checks states that play a BlendTree instead of a single clip: how a parameter picks and weighs
 * two neighbouring clips, and what that does to pose, phase and events. One test asks
 * BlendTree.Locate directly; the others run an Animator on a headless host and read the arm, the
 * normalized time, the journal or the log. The clips hold the arm at fixed angles, so a measured
 * angle reveals the mix.
 */
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;
using static Wildmarch.Platform.Tests.Animation.RigPose;

namespace Wildmarch.Platform.Tests.Animation;

public sealed class BlendStateTests
{
    private const float Frame = 0.0625f;

    private readonly HeadlessHost host = new(Frame);
    private readonly GameObject hero;
    private readonly Transform arm;
    private readonly EventJournal journal;

    public BlendStateTests()
    {
        host.Engine.AddSystem(new AnimationSystem());
        hero = host.Scene.CreateObject("hero");
        arm = hero.CreateChild(RigBones.Torso).CreateChild(RigBones.RightArm).Transform;
        journal = hero.AddComponent<EventJournal>();
    }

    /// <summary>
    /// Values beyond the outer thresholds take the end clip whole, and NaN takes the first. In
    /// between the share is linear: 0.8 lies (0.8 - 0.5) / 0.5 = 0.6 of the way from walk to run.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.8f, 0f, 0.4f, 0.6f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(7f, 0f, 0f, 1f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void A_value_weighs_its_two_neighbouring_clips_by_its_place_between_their_thresholds(float value, float idle, float walk, float run)
    {
        // Given out of order on purpose: thresholds are sorted.
        var blend = new BlendTree("speedPercent", [Motion("walk", 0.5f), Motion("run", 1f), Motion("idle", 0f)]);

        var (lower, upper, fraction) = blend.Locate(value);

        var weights = new float[3];
        // Adds instead of assigning, so the weights still total 1 if both indexes name the same
        // clip.
        weights[lower] += 1f - fraction;
        weights[upper] += fraction;
        Assert.Equal(["idle", "walk", "run"], blend.Children.Select(c => c.Clip.Name));
        Assert.Equal([idle, walk, run], weights, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    /// <summary>
    /// The clips hold 0, 45 and 90 degrees at thresholds 0, 0.5 and 1, so the expected angle is 90
    /// times the parameter, capped at 90 for a value of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.75f, 67.5f)]
    [InlineData(1f, 90f)]
    [InlineData(3f, 90f)]
    public void The_pose_mixes_the_neighbouring_clips_by_the_parameter(float speed, float expectedDegrees)
    {
        var animator = Run(Locomotion());
        animator.SetFloat("speedPercent", speed);

        host.RunFrame();

        Assert.Equal(expectedDegrees, Degrees(arm.LocalRotation), 0.5f);
    }

    /// <summary>
    /// At 0.25 idle and walk weigh half each, so 0.75 s of a 1.5 s play gives 0.5. Idle alone gives
    /// 0.75 / 2 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.75f, 0.375f)]
    [InlineData(0.25f, 0.75f, 0.5f)]
    [InlineData(0.5f, 0.75f, 0.75f)]
    public void The_clips_share_one_phase_whose_length_is_mixed_like_the_pose(float speed, float seconds, float expectedPlays)
    {
        // Idle lasts 2 s and walk 1 s, so halfway between them one play lasts 1.5 s.
        var animator = Run(Locomotion());
        animator.SetFloat("speedPercent", speed);

        host.RunSeconds(seconds);

        Assert.Equal(expectedPlays, animator.GetNormalizedTime(), 3);
    }

    /// <summary>
    /// At 0.1 idle weighs 0.8, and at 0.4 walk does. Both clips last 1 s, so two seconds bring two
    /// plays and two events, with none from the lighter clip.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "Breath")]
    [InlineData(0.4f, "Step")]
    public void Only_the_clip_weighing_most_fires_its_events_once_a_play(float speed, string expected)
    {
        var idle = Holding("idle", 1f, [new AnimationEvent(0.5f, "Breath")]);
        var walk = Holding("walk", 1f, [new AnimationEvent(0.5f, "Step")]);
        var animator = Run(Controller(new BlendTree("speedPercent", [new BlendMotion(idle, 0f), new BlendMotion(walk, 0.5f)])));
        animator.SetFloat("speedPercent", speed);

        host.RunSeconds(2f);

        // Cuts the entry at its bracket, since only the event names matter here and not the
        // frames.
        Assert.Equal([expected, expected], journal.Entries.Select(e => e[..e.IndexOf('(')]));
    }

    /// <summary>
    /// The controller declares only speedPercent, so pace cannot be found. The arm at 0 degrees
    /// shows the first clip; the second would hold 45.
    /// </summary>
    [Fact]
    public void A_blend_on_an_unknown_parameter_is_reported_and_stands_at_its_first_clip()
    {
        Run(Controller(new BlendTree("pace", [Motion("idle", 0f), Motion("walk", 0.5f)])));

        host.RunFrame();

        Assert.Equal(0f, Degrees(arm.LocalRotation), 0.5f);
        Assert.Single(host.Capture.Messages(LogLevel.Error), m => m.Contains("by pace, which is no float parameter", StringComparison.Ordinal));
    }

    /// <summary>
    /// The override is keyed by the clip name run, not by the state name. At parameter 1 that clip
    /// has full weight, so the arm shows the replacement's 30 degrees instead of 90.
    /// </summary>
    [Fact]
    public void An_override_replaces_a_clip_inside_a_blend()
    {
        var animator = Run(Locomotion());
        animator.Overrides = new AnimationOverrides { ["run"] = Holding("bowRun", 1f, (RigBones.RightArm, 30f)) };
        animator.SetFloat("speedPercent", 1f);

        host.RunFrame();

        Assert.Equal(30f, Degrees(arm.LocalRotation), 0.5f);
    }

    /// <summary>
    /// Ties the held angle to the threshold, 90 degrees per unit, so walk at 0.5 holds 45.
    /// </summary>
    private static BlendMotion Motion(string name, float threshold) => new(Holding(name, 1f, (RigBones.RightArm, threshold * 90f)), threshold);

    /// <summary>
    /// Idle lasts twice as long as the other two, which is what makes the mixing of lengths
    /// visible.
    /// </summary>
    private static AnimationController Locomotion() => Controller(new BlendTree(
        "speedPercent",
        [
            new BlendMotion(Holding("idle", 2f, (RigBones.RightArm, 0f)), 0f),
            new BlendMotion(Holding("walk", 1f, (RigBones.RightArm, 45f)), 0.5f),
            new BlendMotion(Holding("run", 1f, (RigBones.RightArm, 90f)), 1f),
        ]));

    private static AnimationController Controller(BlendTree blend) => new(
        "locomotion",
        [new AnimationParameter("speedPercent", AnimationParameterKind.Float)],
        [new AnimationLayer("Base", [new AnimationState("Locomotion", blend)])]);

    private Animator Run(AnimationController controller) => hero.AddComponent<Animator>(a => a.Controller = controller);
}
