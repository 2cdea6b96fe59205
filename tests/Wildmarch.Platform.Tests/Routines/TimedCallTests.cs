/*
 * Checks that a TimedCall fires where a routine with the same wait would resume, and that
 * switching its owner off drops what is pending. The shared callback writes "called at" and the
 * frame number into the journal that the Recorder also writes to, so both the frame and the point
 * within it can be read back. The constructor uses up one frame and then clears the journal, so
 * the frame numbers in the tests count on from there.
 */
using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.Tests.Core;

namespace Wildmarch.Platform.Tests.Routines;

public class TimedCallTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private readonly List<string> journal = [];
    private readonly Recorder owner;
    private readonly TimedCall timed;

    public TimedCallTests()
    {
        owner = host.Scene.CreateObject("owner").AddComponent<Recorder>();
        owner.Journal = journal;
        timed = new TimedCall(owner, () => journal.Add("called at " + host.Engine.Clock.FrameCount));
        host.RunFrame();
        journal.Clear();
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("fixed step")]
    [InlineData("end of frame")]
    [InlineData("0.25 s")]
    public void A_call_comes_where_a_routine_with_the_same_wait_resumes(string wait)
    {
        var startFrame = host.Engine.Clock.FrameCount + 1;
        owner.OnFrameAction = self =>
        {
            if (host.Engine.Clock.FrameCount == startFrame)
            {
                // The routine is started just before the call and with the same wait, so "called
                // at" must stand directly after "resumed" with no other line between them.
                self.StartRoutine(Waiting(wait));
                Start(wait);
            }
        };

        host.RunFrames(6);

        var resumed = journal.IndexOf("resumed");
        Assert.StartsWith("called at", journal[resumed + 1]);
    }

    [Fact]
    public void Each_start_calls_once_at_its_own_time_and_the_owner_switched_off_drops_the_pending_ones()
    {
        timed.StartAfter(0.15f);
        host.RunFrame();
        timed.StartAfter(0.15f);
        host.RunFrames(3);

        // Frames last 0.1 s, so 0.15 s is over in the second frame. The first call starts after
        // frame 1 and fires in frame 3, the second starts a frame later and fires in frame 4, so a
        // new start does not replace a pending one.
        Assert.Equal(["called at 3", "called at 4"], Calls());
        Assert.False(timed.IsPending);

        timed.StartAfter(0.15f);
        Assert.True(timed.IsPending);
        // Going inactive drops the pending call and coming back does not revive it. A survivor
        // would add a second "called at 7" beside the one started afterwards.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        timed.StartAfter(0.15f);
        host.RunFrames(4);

        Assert.Equal(["called at 3", "called at 4", "called at 7"], Calls());
    }

    [Fact]
    public void A_call_stopped_while_it_waited_and_started_with_another_wait_keeps_to_the_new_one()
    {
        // Frames of a tenth of the fixed step: most frames have no fixed step at all.
        host.Engine.Clock.FixedDeltaTime = 1f;
        timed.StartAfter(5f);
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        journal.Clear();
        timed.Start(Wait.FixedStep);
        host.RunFrames(3);

        // Three frames add only 0.3 s of the 1 s step, so no fixed step is due yet. Ten more pass
        // it, but stay far short of the 5 s of the dropped call.
        Assert.Empty(Calls());
        host.RunFrames(10);
        // The line before the call shows that it came from the fixed step and not from a timer.
        Assert.Equal("r:fixed", journal[journal.FindIndex(e => e.StartsWith("called")) - 1]);
    }

    [Fact]
    public void Starting_on_a_switched_off_owner_throws_and_leaves_nothing_pending()
    {
        owner.Enabled = false;

        Assert.Throws<InvalidOperationException>(() => timed.Start(Wait.NextFrame));
        owner.Enabled = true;
        // The owner is switched on again first, so the check shows that the refused start left
        // nothing behind and not merely that the owner is off.
        Assert.False(timed.IsPending);
    }

    [Fact]
    public void Calls_started_again_and_again_allocate_nothing_once_warm()
    {
        var pooled = host.Scene.CreateObject("pooled").AddComponent<Bare>();
        var calls = 0;
        var launch = new TimedCall(pooled, () => calls++);
        var putAway = new TimedCall(pooled, () => calls++);
        // One round starts three calls. The first is dropped when the object goes inactive, and
        // the two frames are enough for the other two to fire.
        void Round()
        {
            putAway.StartAfter(0.1f);
            // Put away while its call waits and handed out again, as a pooled object is.
            pooled.GameObject.SetActive(false);
            pooled.GameObject.SetActive(true);
            launch.Start(Wait.FixedStep);
            putAway.StartAfter(0.1f);
            host.RunFrames(2);
        }

        // The first rounds may allocate while code is compiled and storage grows, so they are run
        // before measuring.
        for (var i = 0; i < 5; i++)
        {
            Round();
        }

        calls = 0;
        // The Recorder adds to the journal while it is on, and that could allocate and spoil the
        // count.
        owner.Enabled = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Round();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 50 rounds with two calls each. This guards the zero above it, as calls that never fired
        // would allocate nothing either.
        Assert.Equal(100, calls);
    }

    private List<string> Calls() => [.. journal.Where(e => e.StartsWith("called"))];

    /// <summary>
    /// A delay goes through StartAfter because it is given in seconds, and the other waits are
    /// passed to Start as marker objects.
    /// </summary>
    private void Start(string wait)
    {
        if (wait == "0.25 s")
        {
            timed.StartAfter(0.25f);
        }
        else
        {
            timed.Start(Marker(wait));
        }
    }

    private static object Marker(string wait) => wait switch
    {
        "next frame" => Wait.NextFrame,
        "fixed step" => Wait.FixedStep,
        _ => Wait.EndOfFrame,
    };

    private IEnumerator Waiting(string wait)
    {
        yield return wait == "0.25 s" ? Wait.Seconds(0.25f) : Marker(wait);
        journal.Add("resumed");
    }

    /// <summary>
    /// Does nothing in a frame, so the measured bytes come from the host and the calls and not from
    /// the component.
    /// </summary>
    private sealed class Bare : Component
    {
    }
}
