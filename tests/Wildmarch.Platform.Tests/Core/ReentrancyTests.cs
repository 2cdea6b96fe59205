/*
 * Checks that the engine stays consistent when lifecycle calls themselves activate, deactivate,
 * remove or create objects. Each test hangs an action on a HookedRecorder, triggers the call that
 * runs it, and then inspects the shared journal or the objects' state. Removals are pending until
 * a frame is run, so most tests run one after asking for them.
 */
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Tests.Core;

/// <summary>Lifecycle calls that change the structure the engine is walking at that moment.</summary>
public class ReentrancyTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly List<string> journal = [];

    private HookedRecorder AddRecorder(GameObject target, string label) =>
        target.AddComponent<HookedRecorder>(r =>
        {
            r.Journal = journal;
            r.Label = label;
        });

    [Fact]
    public void Reactivating_an_object_inside_its_disable_call_keeps_every_component_balanced()
    {
        var target = host.Scene.CreateObject("a");
        var first = AddRecorder(target, "a");
        AddRecorder(target, "b");
        host.RunFrame();
        journal.Clear();
        first.OnDisabledAction = self =>
        {
            // The action clears itself before reactivating the object, so a later disable call
            // would not run it again.
            self.OnDisabledAction = null;
            self.GameObject.SetActive(true);
        };

        target.SetActive(false);
        host.RunFrame();

        Assert.True(target.ActiveInHierarchy);
        // Matching on "abled" catches both enable and disable entries. The second recorder has
        // neither, because the object was active again before its turn to be disabled came, so it
        // simply stayed enabled.
        Assert.Equal(["a:disabled", "a:enabled"], journal.Where(e => e.EndsWith("abled")));
        Assert.Contains("b:frame", journal);
    }

    [Fact]
    public void An_object_deactivated_inside_a_creation_call_is_not_disabled_before_it_was_enabled()
    {
        var target = host.Scene.CreateObject("a");
        var recorder = AddRecorder(target, "probe");
        recorder.Remove();
        host.RunFrame();
        journal.Clear();
        target.AddComponent<HookedRecorder>(r =>
        {
            r.Journal = journal;
            // Creation comes before enabling, so the object goes inactive between the two. No
            // disable call may follow, and the enable call has to wait for the activation below.
            r.OnCreatedAction = self => self.GameObject.SetActive(false);
        });
        target.SetActive(true);

        Assert.Equal(["r:created", "r:enabled"], journal);
    }

    [Fact]
    public void A_removal_asked_for_by_a_removal_call_takes_effect_in_the_same_frame()
    {
        var bystander = AddRecorder(host.Scene.CreateObject("bystander"), "b");
        var doomed = AddRecorder(host.Scene.CreateObject("doomed"), "d");
        doomed.OnRemovedAction = _ => bystander.Remove();
        host.RunFrame();

        doomed.GameObject.Destroy();
        // A single frame has to carry out both the destruction and the removal requested during
        // it.
        host.RunFrame();

        Assert.True(bystander.IsRemoved);
    }

    [Fact]
    public void A_fault_in_a_removal_call_is_logged_and_the_other_removals_still_happen()
    {
        // With rethrowing off, a fault ends up in the captured log instead of failing the test
        // from within the frame.
        host.Engine.RethrowFaults = false;
        var faultyObject = host.Scene.CreateObject("faulty");
        var faulty = AddRecorder(faultyObject, "f");
        faulty.OnRemovedAction = _ => throw new InvalidOperationException("broken cleanup");
        var other = host.Scene.CreateObject("other");
        host.RunFrame();

        faultyObject.Destroy();
        other.Destroy();
        host.RunFrame();
        // The second frame would log the fault again if the failed removal were tried once more; a
        // single error shows it is not.
        host.RunFrame();

        Assert.True(faultyObject.IsRemoved);
        Assert.True(other.IsRemoved);
        Assert.Single(host.Capture.Messages(LogLevel.Error), m => m.Contains("broken cleanup"));
    }

    [Fact]
    public void Objects_made_while_a_scene_is_taken_down_go_with_it()
    {
        host.Engine.Scenes.Register(1, "Next", scene => scene.CreateObject("fresh"));
        var dying = AddRecorder(host.Scene.CreateObject("dying"), "d");
        // Both actions create objects while the old scene is being emptied, one from the disable
        // call and one from the removal call, so a single pass over the objects present at the
        // start would miss them.
        dying.OnDisabledAction = _ => AddRecorder(host.Engine.CreateObject("spawned on disable"), "s1");
        dying.OnRemovedAction = _ => AddRecorder(host.Engine.CreateObject("spawned on removal"), "s2");
        host.RunFrame();

        var load = host.Engine.Scenes.LoadAsync(1)!;
        host.RunUntil(() => load.IsDone);
        journal.Clear();
        host.RunFrames(2);

        Assert.DoesNotContain(journal, e => e.EndsWith(":frame"));
        // Leftover objects would show up here as extra roots beside the one the builder made.
        Assert.Equal(["fresh"], host.Engine.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Finds_skip_the_children_of_an_object_whose_removal_is_pending()
    {
        var parent = host.Scene.CreateObject("parent");
        AddRecorder(parent.CreateChild("child"), "c");
        host.RunFrame();

        parent.Destroy();

        // No frame has run since Destroy, so the child still exists. It is hidden from searches
        // because its parent is marked for removal.
        Assert.Null(host.Engine.Find("child"));
        Assert.Empty(host.Engine.FindComponents<Recorder>());
    }
}
