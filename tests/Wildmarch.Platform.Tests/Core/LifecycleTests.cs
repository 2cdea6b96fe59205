/*
 * Checks when the engine calls components back as objects are created, switched off, removed or
 * reparented, and how quit and pause notices spread. Most tests hang Recorder components on scene
 * objects, drive frames through the host and compare the shared journal with an expected order of
 * "label:event" entries. Because xUnit builds a new instance of the class for each test, host and
 * journal start fresh each time. Setup steps that would clutter the comparison are dropped by
 * clearing, skipping or filtering the journal first.
 */
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Tests.Routines;

namespace Wildmarch.Platform.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly List<string> journal = [];

    /// <summary>
    /// The callback has to set the journal and label before the component is created, because on an
    /// active object the created and enabled entries are written before AddComponent returns.
    /// </summary>
    private Recorder AddRecorder(GameObject target, string label)
    {
        return target.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = label;
        });
    }

    [Fact]
    public void A_new_object_is_created_and_enabled_at_once_then_runs_its_first_frame_before_its_steps()
    {
        var target = host.Scene.CreateObject("a");
        journal.Add("added");
        AddRecorder(target, "a");
        journal.Add("returned");
        host.RunFrames(2);

        // The position of "returned" proves that creation and enabling happen inside AddComponent,
        // without waiting for a frame. The first frame has no fixed step; the second has one, and
        // it comes before the frame call.
        Assert.Equal(
            ["added", "a:created", "a:enabled", "returned",
             "a:first", "a:frame", "a:after",
             "a:fixed", "a:frame", "a:after"],
            journal);
    }

    [Fact]
    public void An_object_made_during_another_update_starts_in_the_next_frame()
    {
        var maker = AddRecorder(host.Scene.CreateObject("maker"), "m");
        maker.OnFrameAction = self =>
        {
            // The count is already 2 while the second frame runs, so exactly one of the three
            // frames is left for the late object to start in.
            if (host.Engine.Clock.FrameCount == 2)
            {
                AddRecorder(host.Scene.CreateObject("late"), "late");
            }
        };
        host.RunFrames(3);

        var frame2 = journal.IndexOf("late:created");
        // The late object is created and enabled inside the maker's update but misses the rest of
        // that frame, where only m:after follows. In the next frame its first-frame call comes
        // after the maker's fixed step and before any frame call, and it gets no fixed step of its
        // own yet.
        Assert.Equal(
            ["late:created", "late:enabled", "m:after", "m:fixed", "late:first", "m:frame", "late:frame", "m:after", "late:after"],
            journal.Skip(frame2).ToList());
    }

    [Fact]
    public void Disabling_mid_routine_stops_the_routine_and_calls_disable_once()
    {
        var recorder = AddRecorder(host.Scene.CreateObject("a"), "a");
        var ticks = 0;
        recorder.StartRoutine(RoutineBodies.Counting(() => ticks++));
        host.RunFrames(3);
        recorder.GameObject.SetActive(false);
        var ticksWhenStopped = ticks;
        host.RunFrames(3);
        recorder.GameObject.SetActive(true);
        host.RunFrames(3);

        // Three frames give four ticks, one more than the number of frames. The count then has to
        // stay at 4 through three inactive and three active frames, so switching the object on
        // again does not resume the routine.
        Assert.Equal(4, ticksWhenStopped);
        Assert.Equal(ticksWhenStopped, ticks);
        Assert.Single(journal, "a:disabled");
        // Reactivation repeats the enabled call, while created and first stay at one each for the
        // life of the component.
        Assert.Equal(2, journal.Count(e => e == "a:enabled"));
        Assert.Single(journal, "a:created");
        Assert.Single(journal, "a:first");
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_children_first_and_later_use_fails_loudly()
    {
        var parent = host.Scene.CreateObject("parent");
        var recorder = AddRecorder(parent, "p");
        AddRecorder(parent.CreateChild("child"), "c");
        host.RunFrame();
        // Drops the creation and first-frame entries, so that the journal covers only the frame in
        // which the object is destroyed.
        journal.Clear();
        recorder.OnFrameAction = self =>
        {
            self.GameObject.Destroy();
            // Runs right after Destroy in the same update; the lookup must still find the
            // component, since removal waits for the end of the frame.
            journal.Add("still there: " + (self.GetComponent<Recorder>() is not null));
        };
        host.RunFrame();

        // The child still gets its frame and after calls although its parent was destroyed earlier
        // in that frame. Teardown then finishes the child, disabled before removed, before it
        // touches the parent.
        Assert.Equal(
            ["p:frame", "still there: True", "c:frame", "p:after", "c:after", "c:disabled", "c:removed", "p:disabled", "p:removed"],
            journal.Where(e => !e.EndsWith(":fixed")).ToList());
        Assert.True(parent.IsRemoved);
        Assert.Empty(host.Scene.RootObjects);
        Assert.Throws<InvalidOperationException>(() => recorder.StartRoutine(RoutineBodies.Counting(() => { })));
        Assert.Throws<InvalidOperationException>(() => parent.AddComponent<Recorder>());
    }

    [Fact]
    public void A_removed_component_gets_no_further_calls_and_its_object_lives_on()
    {
        var target = host.Scene.CreateObject("a");
        var first = AddRecorder(target, "a");
        AddRecorder(target, "b");
        host.RunFrame();
        first.Remove();
        // Lets a whole frame pass after Remove, so that the journal cleared next holds only what
        // happens once the removal is complete.
        host.RunFrame();
        journal.Clear();
        host.RunFrame();

        Assert.DoesNotContain(journal, e => e.StartsWith("a:"));
        Assert.Contains("b:frame", journal);
        Assert.Single(target.Components);
        Assert.Throws<InvalidOperationException>(() => first.Enabled = false);
    }

    [Fact]
    public void Components_on_an_inactive_object_are_created_on_first_activation()
    {
        var target = host.Scene.CreateObject("a");
        target.SetActive(false);
        AddRecorder(target, "a");
        host.RunFrames(2);
        // Not even the created call is made while the object is inactive, however many frames
        // pass.
        Assert.Empty(journal);

        target.SetActive(true);
        host.RunFrame();

        Assert.Equal(["a:created", "a:enabled", "a:first", "a:frame", "a:after"], journal);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    public void Only_a_created_enabled_component_not_yet_running_gets_its_first_frame_call(string before)
    {
        var target = host.Scene.CreateObject("a");
        var recorder = AddRecorder(target, "a");
        var disable = before == "disabled";
        if (disable)
        {
            recorder.Enabled = false;
        }
        else
        {
            target.SetActive(false);
        }

        host.RunFrames(2);
        // Both ways of switching off happen after the component was created and enabled but before
        // any frame ran, so the first-frame call must be held back rather than lost or made early.
        Assert.DoesNotContain("a:first", journal);

        if (disable)
        {
            recorder.Enabled = true;
        }
        else
        {
            target.SetActive(true);
        }

        host.RunFrames(2);
        // A second round of switching off and on, now that the component has run, must not earn it
        // another first-frame call.
        recorder.GameObject.SetActive(false);
        recorder.GameObject.SetActive(true);
        host.RunFrame();
        Assert.Single(journal, "a:first");
    }

    private sealed class QuitListener : Component, IApplicationQuitHandler
    {
        public int Heard { get; private set; }

        public void OnApplicationQuit() => Heard++;
    }

    [Fact]
    public void A_quit_asked_for_is_held_for_the_host_and_the_ending_reaches_each_enabled_listener_once()
    {
        var listening = host.Scene.CreateObject("listening").AddComponent<QuitListener>();
        var deaf = host.Scene.CreateObject("deaf").AddComponent<QuitListener>();
        deaf.Enabled = false;

        host.Engine.RequestQuit();
        // The second notice must change nothing: the enabled listener ends with one call and the
        // disabled one with none, while QuitRequested stays true for the host to read.
        host.Engine.NotifyQuitting();
        host.Engine.NotifyQuitting();

        Assert.True(host.Engine.QuitRequested);
        Assert.Equal((1, 0), (listening.Heard, deaf.Heard));
    }

    [Fact]
    public void Application_pauses_reach_each_enabled_listener_once_per_change()
    {
        var listening = host.Scene.CreateObject("listening").AddComponent<PauseListener>();
        var deaf = host.Scene.CreateObject("deaf").AddComponent<PauseListener>();
        deaf.Enabled = false;
        host.RunFrame();

        host.Engine.SetPaused(true);
        // Repeats the state already set, so it must not be heard; the listener ends with one true
        // and one false.
        host.Engine.SetPaused(true);
        Assert.True(host.Engine.IsPaused);
        host.Engine.SetPaused(false);

        Assert.Equal([true, false], listening.Heard);
        Assert.Empty(deaf.Heard);
        Assert.False(host.Engine.IsPaused);
    }

    [Fact]
    public void Structural_changes_during_a_frame_do_not_disturb_the_loop()
    {
        var spawner = AddRecorder(host.Scene.CreateObject("spawner"), "s");
        var other = host.Scene.CreateObject("other");
        spawner.OnFrameAction = self =>
        {
            // Each update creates an object, moves an existing one under the spawner and detaches
            // a new child to the root, so the set of objects changes while the engine is going
            // through it.
            AddRecorder(host.Scene.CreateObject("spawned"), "x");
            other.Transform.SetParent(self.Transform);
            self.GameObject.CreateChild("kid").Transform.SetParent(null);
        };

        host.RunFrames(5);

        // Five frames spawn five objects, but each starts one frame after its creation, so the
        // fifth has not had its first frame yet.
        Assert.Equal(4, journal.Count(e => e == "x:first"));
        Assert.Equal(spawner.Transform, other.Transform.Parent);
    }
}
