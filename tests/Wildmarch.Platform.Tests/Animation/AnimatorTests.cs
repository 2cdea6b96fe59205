/*
 * Checks the Animator from state changes and parameters to clip events, layer weights, overrides,
 * root motion and warnings. Most tests build the Fighter controller, attach it with Run, set
 * parameters and advance the headless host frame by frame. Clip events end up in the hero's
 * EventJournal as name, argument and frame number, so timing is checked by comparing text.
 * Warnings are read from the host's log capture.
 */
using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A binary-exact frame time, so event frames are not at the mercy of rounding.</summary>
    private const float Frame = 0.0625f;

    /// <summary>
    /// A quarter turn about X, far enough from the identity rotation that a blend between the two
    /// is easy to measure.
    /// </summary>
    private static readonly Quaternion Raised = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private readonly HeadlessHost host = new(Frame);
    private readonly GameObject hero;
    private readonly Transform arm;
    private readonly EventJournal journal;

    /// <summary>
    /// The journal sits on the same object as the animator, where its clip events are delivered.
    /// Tests that need no receiver switch it off.
    /// </summary>
    public AnimatorTests()
    {
        host.Engine.AddSystem(new AnimationSystem());
        hero = host.Scene.CreateObject("hero");
        arm = hero.CreateChild(RigBones.Hips).CreateChild(RigBones.Torso).CreateChild(RigBones.RightArm).Transform;
        journal = hero.AddComponent<EventJournal>();
    }

    /// <summary>
    /// A single key at time 0 holds the arm still for the whole clip, so a measured angle depends
    /// on layers and weights, not on when it is read.
    /// </summary>
    private static AnimationClip Pose(string name, float length, Quaternion armRotation, params AnimationEvent[] events) => new(name, length)
    {
        Keys = [new PoseKey(0f, new() { [RigBones.RightArm] = armRotation })],
        Events = events,
    };

    /// <summary>
    /// Idle and run loop and have no pose keys, so outside the attack the base layer gives the arm
    /// no turn. The attack clip is passed in so that tests can choose its events; extra layers
    /// follow the base and so start at index 1.
    /// </summary>
    private static AnimationController Fighter(AnimationClip attack, params AnimationLayer[] extraLayers)
    {
        var idle = new AnimationClip("idle", 1f) { Loop = true };
        var run = new AnimationClip("run", 1f) { Loop = true };
        var baseLayer = new AnimationLayer("Base", [new AnimationState("Idle", idle), new AnimationState("Run", run), new AnimationState("Attack", attack)])
        {
            Transitions =
            [
                new AnimationTransition(null, "Attack") { Conditions = [new AnimationCondition("attack", ConditionMode.If)] },
                new AnimationTransition("Idle", "Run")
                {
                    Conditions = [new AnimationCondition("speedPercent", ConditionMode.Greater, 0.5f), new AnimationCondition("inCombat", ConditionMode.IfNot)],
                },
                new AnimationTransition("Attack", "Idle") { HasExitTime = true, ExitTime = 1f },
            ],
        };
        return new AnimationController(
            "fighter",
            [
                new AnimationParameter("speedPercent", AnimationParameterKind.Float),
                new AnimationParameter("inCombat", AnimationParameterKind.Bool),
                new AnimationParameter("attack", AnimationParameterKind.Trigger),
            ],
            [baseLayer, .. extraLayers]);
    }

    /// <summary>
    /// The clip name, attack in lower case, is the key by which an override replaces it; the state
    /// that plays it is named Attack. The two events lie at 8 and 12 frames at normal speed.
    /// </summary>
    private static AnimationClip Swing() =>
        Pose("attack", 1f, Quaternion.Identity, new AnimationEvent(0.5f, "AttackHitEvent"), new AnimationEvent(0.75f, "UseSkill", "Fireball"));

    private Animator Run(AnimationController controller) => hero.AddComponent<Animator>(a => a.Controller = controller);

    /// <summary>
    /// The frame that takes the trigger already advances the attack, so the event at 0.5 s comes 8
    /// frames after start: 8 * 0.0625 = 0.5. At double speed a frame covers 0.125 s, which gives 4
    /// and 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 8, 12)]
    [InlineData(2f, 4, 6)]
    public void Clip_events_fire_in_the_frame_their_time_is_reached_sooner_at_a_higher_speed(float speed, int hitFrames, int skillFrames)
    {
        var animator = Run(Fighter(Swing()));
        animator.Speed = speed;
        host.RunFrame();
        // An idle frame has already run, so the expected frame numbers are counted from here, not
        // from zero.
        var start = host.Engine.Clock.FrameCount;

        animator.SetTrigger("attack");
        host.RunFrames(12);

        Assert.Equal(["AttackHitEvent()@" + (start + hitFrames), "UseSkill(Fireball)@" + (start + skillFrames)], journal.Entries);
    }

    /// <summary>
    /// The first fighter's hit event switches off either itself or the second fighter, while the
    /// system is still working through the animators.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_animator_switched_off_by_an_event_does_not_hold_back_the_animators_after_it(int switchedOff)
    {
        var fighters = new[] { hero, host.Scene.CreateObject("second"), host.Scene.CreateObject("third") };
        // The hero's journal already exists, so it is put in front to keep journals and fighters
        // at matching indexes.
        var journals = fighters.Skip(1).Select(f => f.AddComponent<EventJournal>()).Prepend(journal).ToArray();
        fighters[0].AddComponent<SwitchOffOnEvent>(s => s.Target = fighters[switchedOff]);
        foreach (var fighter in fighters)
        {
            fighter.AddComponent<Animator>(a => a.Controller = Fighter(Swing()));
        }

        host.RunFrame();
        foreach (var fighter in fighters)
        {
            fighter.GetComponent<Animator>()!.SetTrigger("attack");
        }

        host.RunFrames(8);

        // Eight frames reach the hit at 0.5 s but not the skill at 0.75 s, so one entry is
        // expected, and Single fails on none or several.
        var hitFrame = journal.Entries.Single();
        // Skips everyone up to and including the switched-off fighter. With 0 the second and third
        // are checked, with 1 only the third, and they must have hit in the same frame as the
        // first.
        Assert.All(journals.Skip(1 + switchedOff), j => Assert.Equal([hitFrame], j.Entries));
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_the_state_returns_at_its_exit_time()
    {
        var animator = Run(Fighter(Swing()));
        animator.SetTrigger("attack");

        host.RunFrame();
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.IsTriggerSet("attack"));

        // 1.2 s is more than the one-second attack, so the exit time is passed with frames to
        // spare.
        host.RunSeconds(1.2f);
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// The first row meets both conditions, the second fails on combat and the third on speed,
    /// since 0.3 is not above 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, "Run")]
    [InlineData(0.8f, true, "Idle")]
    [InlineData(0.3f, false, "Idle")]
    public void Float_and_bool_parameters_gate_a_transition(float speedPercent, bool inCombat, string expected)
    {
        var animator = Run(Fighter(Swing()));
        animator.SetFloat("speedPercent", speedPercent);
        animator.SetBool("inCombat", inCombat);

        host.RunFrames(2);

        Assert.Equal(expected, animator.GetCurrentStateName());
    }

    /// <summary>
    /// The replacement's event at 0.25 s falls in frame 4, and its text shows that the events of
    /// the replaced clip are gone. Six frames stay inside the 0.5 s clip, so the raised arm can
    /// still be read.
    /// </summary>
    [Fact]
    public void An_override_plays_its_clip_in_the_placeholder_slot_with_its_own_events_and_pose()
    {
        var animator = Run(Fighter(Swing()));
        var overrides = new AnimationOverrides { ["attack"] = Pose("bowShot", 0.5f, Raised, new AnimationEvent(0.25f, "Dash")) };
        animator.Overrides = overrides;

        animator.SetTrigger("attack");
        host.RunFrames(6);

        Assert.Equal(["Dash()@4"], journal.Entries);
        Assert.True(Quaternion.Dot(arm.LocalRotation, Raised) > 0.999f);
    }

    /// <summary>
    /// The base layer leaves the arm unturned, so the angle is the weight times 90 degrees; half
    /// weight gives 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void An_upper_layer_blends_its_pose_over_the_base_by_its_weight(float weight, float expectedDegrees)
    {
        var arms = new AnimationLayer("Arms", [new AnimationState("Raise", Pose("raise", 1f, Raised))]) { DefaultWeight = 0f };
        var animator = Run(Fighter(Swing(), arms));
        animator.SetLayerWeight(1, weight);

        host.RunFrame();

        // The angle of a unit quaternion is twice the arc cosine of W. The absolute value treats a
        // rotation and its negated twin alike, and the clamp keeps rounding above 1 from giving
        // NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(arm.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(expectedDegrees, angle, 1f);
    }

    /// <summary>
    /// In the first second the object stays where it is, yet DeltaPosition still reports the
    /// frame's step of 2 * 0.0625 = 0.125 along the facing. Once switched on, one more second moves
    /// it by 2.
    /// </summary>
    [Fact]
    public void Root_motion_moves_the_object_along_its_facing_only_when_asked()
    {
        var walk = new AnimationClip("walk", 1f) { Loop = true, RootMotion = new Vector3(0f, 0f, 2f) };
        var controller = new AnimationController("walker", [], [new AnimationLayer("Base", [new AnimationState("Walk", walk)])]);
        hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var animator = Run(controller);

        host.RunSeconds(1f);
        Assert.Equal(0f, hero.Transform.Position.X, 3);
        Assert.Equal(2f * Frame, animator.DeltaPosition.X, 3);

        animator.ApplyRootMotion = true;
        host.RunSeconds(1f);
        Assert.Equal(2f, hero.Transform.Position.X, 2);
    }

    /// <summary>
    /// 56 frames are three and a half loops. The start event fires in the first frame, and at each
    /// wrap, such as frame 16, the end of the old loop comes before the start of the new one.
    /// </summary>
    [Fact]
    public void Events_at_the_start_and_end_of_a_looping_clip_fire_once_every_loop()
    {
        var loop = new AnimationClip("loop", 1f) { Loop = true, Events = [new AnimationEvent(0f, "Start"), new AnimationEvent(1f, "End")] };
        Run(new AnimationController("looper", [], [new AnimationLayer("Base", [new AnimationState("Loop", loop)])]));

        host.RunFrames(56);

        Assert.Equal(["Start()@1", "End()@16", "Start()@16", "End()@32", "Start()@32", "End()@48", "Start()@48"], journal.Entries);
    }

    /// <summary>
    /// Both layers react to the same trigger in one frame, so it may be used up only after all
    /// layers have looked at it; clearing it in layer 0 would leave layer 1 at rest.
    /// </summary>
    [Fact]
    public void A_trigger_starts_the_transitions_of_every_layer_that_listens_to_it()
    {
        var arms = new AnimationLayer("Arms", [new AnimationState("Rest", new AnimationClip("rest", 1f)), new AnimationState("Attack", Pose("raise", 1f, Raised))])
        {
            Transitions = [new AnimationTransition(null, "Attack") { Conditions = [new AnimationCondition("attack", ConditionMode.If)] }],
        };
        var animator = Run(Fighter(Swing(), arms));
        host.RunFrame();

        animator.SetTrigger("attack");
        host.RunFrame();

        Assert.True(animator.IsInState("Attack", 0));
        Assert.True(animator.IsInState("Attack", 1));
        Assert.False(animator.IsTriggerSet("attack"));
    }

    /// <summary>
    /// NaN in a blend would spread into the rotation, so the weight is stored as 0 and the arm
    /// keeps exactly the base pose.
    /// </summary>
    [Fact]
    public void A_layer_weight_that_is_no_number_counts_as_0_and_leaves_the_pose_whole()
    {
        var arms = new AnimationLayer("Arms", [new AnimationState("Raise", Pose("raise", 1f, Raised))]);
        var animator = Run(Fighter(Swing(), arms));

        animator.SetLayerWeight(1, float.NaN);
        host.RunFrame();

        Assert.Equal(0f, animator.GetLayerWeight(1));
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.Single(host.Capture.Messages(LogLevel.Warning), m => m == "Animator of hero was given no number as the weight of layer 1; 0 is used.");
    }

    [Fact]
    public void An_unknown_parameter_or_an_event_without_receiver_is_logged_once()
    {
        // With the journal disabled nothing on the hero takes the events. Ten frames reach the hit
        // event at frame 8 but not the skill event at 12.
        journal.Enabled = false;
        var animator = Run(Fighter(Swing()));

        animator.SetFloat("speed", 1f);
        animator.SetFloat("speed", 2f);
        animator.SetTrigger("attack");
        host.RunFrames(10);

        Assert.Single(host.Capture.Messages(LogLevel.Warning), m => m == "Animator of hero has no float parameter named speed.");
        Assert.Single(host.Capture.Messages(LogLevel.Warning), m => m == "Animation event AttackHitEvent on hero has no receiver.");
    }

    /// <summary>
    /// Each row holds a label shown on failure, the misuse and its exact warning. A parameter of
    /// another kind counts as missing: speedPercent exists, but as a float and not as a trigger.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> Misuses => new()
    {
        { "a missing bool", a => a.SetBool("inFight", true), "Animator of hero has no bool parameter named inFight." },
        { "a float asked for as a trigger", a => a.SetTrigger("speedPercent"), "Animator of hero has no trigger parameter named speedPercent." },
        { "a missing float damped", a => a.SetFloat("pace", 1f, 0.1f, Frame), "Animator of hero has no float parameter named pace." },
        { "a missing float read", a => a.GetFloat("pace"), "Animator of hero has no float parameter named pace." },
        { "a missing state", a => a.Play("Dodge"), "Animator of hero has no state Dodge on layer 0." },
        { "a missing layer", a => a.SetLayerWeight(5, 1f), "Animator of hero has no layer 5." },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void A_missing_parameter_state_or_layer_is_warned_about_once_however_often_it_is_asked_for(string misuse, Action<Animator> ask, string warning)
    {
        var animator = Run(Fighter(Swing()));
        host.RunFrame();

        // Asks in three separate frames, so a warning that is only held back within one frame
        // would be counted three times.
        for (var frame = 0; frame < 3; frame++)
        {
            ask(animator);
            host.RunFrame();
        }

        Assert.True(host.Capture.Messages(LogLevel.Warning).Count(m => m == warning) == 1, misuse);
    }
}
