/*
 * Checks when routines start, resume and stop within the frames of a headless host. The owner is a
 * Recorder that writes an "r:" line at points of every frame, and the routine bodies write into
 * the same journal. The place of a routine's line among the "r:" lines therefore shows at which
 * point of the frame it ran. Tests that care only about the routines filter the "r:" lines out.
 */
using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.Tests.Core;

namespace Wildmarch.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private readonly List<string> journal = [];
    private readonly Recorder owner;
    private int resumedFrame;

    public RoutineTests()
    {
        owner = host.Scene.CreateObject("owner").AddComponent<Recorder>();
        owner.Journal = journal;
        // One frame is run and its lines are dropped, so that what the owner writes while starting
        // up does not mix with what a test expects.
        host.RunFrame();
        journal.Clear();
    }

    /// <summary>
    /// A frame lasts 0.1 s, so 0.25 s is over in the third frame after the start (0.3 s). At half
    /// speed each frame counts 0.05 s and it takes five, while a wait in real seconds ignores the
    /// scale and still takes three.
    /// </summary>
    public static TheoryData<string, float, string> Waits => new()
    {
        // wait, time scale, where and when the routine resumes ("frame N: after S")
        { "null", 1f, "frame 1: after r:frame" },
        { "next frame", 1f, "frame 1: after r:frame" },
        { "fixed step", 1f, "frame 1: after r:fixed" },
        { "end of frame", 1f, "frame 0: after r:after" },
        { "0.25 s", 1f, "frame 3: after r:frame" },
        { "0.25 s", 0.5f, "frame 5: after r:frame" },
        { "0.25 real s", 0.5f, "frame 3: after r:frame" },
        { "until 2 frames", 1f, "frame 2: after r:frame" },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_at_its_point_of_the_frame(string wait, float timeScale, string expected)
    {
        host.Engine.Clock.TimeScale = timeScale;
        var startFrame = host.Engine.Clock.FrameCount;
        // Starting from the owner's frame action fixes the point in the frame where the wait
        // begins. A wait for the end of frame can then finish in frame 0, while the next fixed
        // step to meet it comes in frame 1.
        owner.OnFrameAction = self =>
        {
            if (host.Engine.Clock.FrameCount == startFrame + 1)
            {
                self.StartRoutine(Waiting(ToWait(wait, startFrame + 1)));
            }
        };

        // Covers frames 0 to 6, and the longest wait in the table ends in frame 5.
        host.RunFrames(7);

        var resumed = journal.IndexOf("resumed");
        var frame = resumedFrame - (startFrame + 1);
        // The line just before "resumed" names the part of the frame that had run last. If the
        // routine never resumed, the index is -1 and the lookup throws, so the test still fails.
        Assert.Equal(expected, "frame " + frame + ": after " + journal[resumed - 1]);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once()
    {
        owner.StartRoutine(Waiting(Wait.NextFrame));
        // No frame is run after the start, so "started" can only come from the StartRoutine call
        // itself.
        Assert.Equal(["started"], journal);
    }

    [Fact]
    public void Nested_routines_run_inside_and_the_outer_waits_for_them()
    {
        owner.StartRoutine(Outer());
        host.RunFrames(5);

        Assert.Equal(["outer begins", "inner 1", "inner 2", "outer ends"], journal.Where(e => !e.StartsWith("r:")));
    }

    [Fact]
    public void Yielding_another_routine_waits_until_it_ends()
    {
        // The first step is written at once and the next two in the following frames. The routine
        // ends only when it is resumed after its third step, and the waiter's line must come after
        // that.
        var inner = owner.StartRoutine(RoutineBodies.Steps(journal, "other", 3));
        owner.StartRoutine(RoutineBodies.WaitingFor(journal, inner, "after other"));
        host.RunFrames(6);

        var events = journal.Where(e => !e.StartsWith("r:")).ToList();
        Assert.Equal(["other 1", "other 2", "other 3", "after other"], events);
    }

    [Fact]
    public void Several_routines_waiting_on_one_routine_all_resume_when_it_ends()
    {
        var inner = owner.StartRoutine(RoutineBodies.Steps(journal, "other", 2));
        foreach (var waiter in new[] { "first waiter", "second waiter", "third waiter" })
        {
            owner.StartRoutine(RoutineBodies.WaitingFor(journal, inner, waiter));
        }

        host.RunFrames(4);

        // The waiters resume in the order in which they began to wait.
        Assert.Equal(["other 1", "other 2", "first waiter", "second waiter", "third waiter"], journal.Where(e => !e.StartsWith("r:")));
    }

    [Fact]
    public void Routines_stop_by_handle_and_by_name_and_with_their_owner()
    {
        var byHandle = owner.StartRoutine(RoutineBodies.Steps(journal, "handle", 100));
        owner.StartRoutine("named", RoutineBodies.Steps(journal, "named", 100));
        // The same name is used twice on purpose: both routines run side by side, and one stop by
        // name must end both.
        owner.StartRoutine("named", RoutineBodies.Steps(journal, "named", 100));
        var kept = owner.StartRoutine("kept", RoutineBodies.Steps(journal, "kept", 100));
        host.RunFrame();
        owner.StopRoutine(byHandle);
        owner.StopRoutine("named");
        host.RunFrame();

        Assert.False(byHandle.IsRunning);
        Assert.True(kept.IsRunning);
        // Step 1 is written at the start and step 2 in the frame before the stop, so a routine
        // that was stopped properly leaves exactly one "handle 2".
        Assert.Equal(1, journal.Count(e => e == "handle 2"));
        Assert.Equal(2, journal.Count(e => e == "named 2"));
        Assert.DoesNotContain("named 3", journal);

        owner.Enabled = false;
        // Switching the owner off stops its routines at once, with no frame in between.
        Assert.False(kept.IsRunning);
    }

    [Fact]
    public void A_stopped_outer_routine_stops_its_nested_routine()
    {
        var outer = owner.StartRoutine(Outer());
        outer.Stop();
        host.RunFrames(4);

        // "inner 1" is already written when StartRoutine returns. Neither a later inner step nor
        // the outer end may follow the stop.
        Assert.Equal(["outer begins", "inner 1"], journal.Where(e => !e.StartsWith("r:")));
    }

    /// <summary>
    /// Turns a name from the table into the object to yield, since the table holds only plain
    /// values. startFrame is the frame in which the routine starts, and only the "until" wait uses
    /// it.
    /// </summary>
    private object? ToWait(string wait, int startFrame) => wait switch
    {
        "null" => null,
        "next frame" => Wait.NextFrame,
        "fixed step" => Wait.FixedStep,
        "end of frame" => Wait.EndOfFrame,
        "0.25 s" => Wait.Seconds(0.25f),
        "0.25 real s" => Wait.RealSeconds(0.25f),
        "until 2 frames" => Wait.Until(() => host.Engine.Clock.FrameCount >= startFrame + 2),
        _ => throw new ArgumentOutOfRangeException(nameof(wait)),
    };

    private IEnumerator Waiting(object? wait)
    {
        journal.Add("started");
        yield return wait;
        resumedFrame = host.Engine.Clock.FrameCount;
        journal.Add("resumed");
    }

    private IEnumerator Outer()
    {
        journal.Add("outer begins");
        yield return RoutineBodies.Steps(journal, "inner", 2);
        journal.Add("outer ends");
    }
}
