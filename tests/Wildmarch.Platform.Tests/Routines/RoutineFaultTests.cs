/*
 * Checks how routines end when they stop themselves, lose the routine they wait for or throw, and
 * that timed waits stay exact late in a session. Each test starts routines on a Recorder
 * component, steps the headless host by frames of 0.02 s and reads the journal that the bodies
 * write to. StartRoutine runs a body up to its first wait, so one step is done before any frame
 * runs.
 */
using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.Tests.Core;

namespace Wildmarch.Platform.Tests.Routines;

public class RoutineFaultTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly List<string> journal = [];
    private readonly Recorder owner;

    public RoutineFaultTests()
    {
        owner = host.Scene.CreateObject("owner").AddComponent<Recorder>();
        // Lets the owner go through its first frame before a test starts routines on it.
        host.RunFrame();
    }

    [Theory]
    [InlineData("stop handle")]
    [InlineData("stop all")]
    [InlineData("disable owner")]
    public void A_routine_that_stops_itself_starts_nothing_after_it(string how)
    {
        Routine? self = null;
        // The lambda reads self when it is called, not here. The body yields before it asks for
        // the handle, so the assignment is done by then.
        self = owner.StartRoutine(StoppingItself(how, () => self!));
        host.RunFrames(3);

        Assert.Equal(["before stop"], journal);
        Assert.False(self.IsRunning);
        // Catches a stopped routine that is gone from its owner but still queued in the scheduler.
        Assert.Equal(0, host.Engine.Routines.WaitingCount);
    }

    [Theory]
    [InlineData("stop handle")]
    [InlineData("disable its owner")]
    public void A_routine_waiting_for_a_stopped_routine_resumes_in_the_next_frame(string how)
    {
        var otherOwner = host.Scene.CreateObject("other").AddComponent<Recorder>();
        var awaited = otherOwner.StartRoutine(RoutineBodies.Steps(journal, "awaited", 100));
        var waiter = owner.StartRoutine(RoutineBodies.WaitingFor(journal, awaited, "after awaited"));
        host.RunFrames(2);
        if (how == "stop handle")
        {
            awaited.Stop();
        }
        else
        {
            otherOwner.Enabled = false;
        }

        // The stop must not resume the waiter from inside the stopping call; that happens in the
        // next frame.
        Assert.DoesNotContain("after awaited", journal);
        host.RunFrame();

        Assert.Contains("after awaited", journal);
        Assert.False(waiter.IsRunning);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 3)] // the rethrown fault ends its frame early; nothing runs twice afterwards
    public void A_condition_that_throws_stops_its_routine_with_an_error_and_the_others_keep_their_pace(bool rethrow, int steps)
    {
        host.Engine.RethrowFaults = rethrow;
        // Started before the steady routine, so its fault comes first in the frame. Without
        // rethrow, steady writes 1 at the start and 2 to 4 in three frames; with it, the first
        // frame is cut short and steady reaches 3.
        var faulty = owner.StartRoutine(WaitingOn(() => throw new InvalidOperationException("bad condition")));
        owner.StartRoutine(RoutineBodies.Steps(journal, "steady", 100));
        var thrown = Record.Exception(host.RunFrame);
        host.RunFrames(2);

        Assert.Equal(rethrow, thrown is not null);
        Assert.False(faulty.IsRunning);
        // The fault is logged once in both modes, also when it is rethrown.
        Assert.Single(host.Capture.Messages(LogLevel.Error), m => m.Contains("bad condition"));
        Assert.Equal(Enumerable.Range(1, steps).Select(i => "steady " + i), journal);
    }

    [Fact]
    public void Timed_waits_keep_their_frame_count_after_an_hour_of_play()
    {
        // An hour is 180,000 frames. Near 3600 a float has steps of about 0.00024, so rounding in
        // a float clock could shift the wait from its 0.1 / 0.02 = 5 frames.
        host.RunSeconds(3600f);
        var started = host.Engine.Clock.FrameCount;
        var resumed = 0;
        owner.StartRoutine(Resuming(Wait.Seconds(0.1f), () => resumed = host.Engine.Clock.FrameCount));
        host.RunFrames(10);

        Assert.Equal(5, resumed - started);
    }

    private IEnumerator StoppingItself(string how, Func<Routine> self)
    {
        // The handle exists once the first run returns, so the stop comes in the next frame.
        yield return null;
        journal.Add("before stop");
        switch (how)
        {
            case "stop handle":
                owner.StopRoutine(self());
                break;
            case "stop all":
                owner.StopAllRoutines();
                break;
            default:
                owner.Enabled = false;
                break;
        }

        // The body still runs on to this yield after the stop. Creating the nested iterator runs
        // none of its code, so "nested 1" would appear only if the scheduler wrongly started it.
        yield return RoutineBodies.Steps(journal, "nested", 3);
        journal.Add("after stop");
    }

    private static IEnumerator WaitingOn(Func<bool> condition)
    {
        yield return Wait.Until(condition);
    }

    private static IEnumerator Resuming(object wait, Action resumed)
    {
        yield return wait;
        resumed();
    }
}
