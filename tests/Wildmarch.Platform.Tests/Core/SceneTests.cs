/*
 * Exercises scene loading from registration to announcement, along with lookups by name and tag. A
 * test registers a builder callback under an index, calls LoadAsync and runs frames, since the
 * load advances only as the host does. Small listener components and handlers on the scene events
 * collect what was reported, and in which order. Listeners that must hear about the new scene sit
 * on an object marked persistent before the load, because the load removes the other objects of
 * the old scene.
 */
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new();

    private sealed class LoadListener : Component, ISceneLoadedHandler
    {
        public List<int> loads = [];

        public void OnSceneLoaded(int sceneIndex) => loads.Add(sceneIndex);
    }

    [Fact]
    public void A_load_replaces_the_scene_over_frames_keeps_persistent_objects_and_announces_once()
    {
        host.Engine.Scenes.Register(1, "Start Village", scene => scene.CreateObject("well"));
        var keeper = host.Scene.CreateObject("managers");
        var listener = keeper.AddComponent<LoadListener>();
        keeper.MarkPersistent();
        var doomed = host.Scene.CreateObject("old map");
        var announced = new List<int>();
        host.Engine.Scenes.SceneLoaded += announced.Add;

        var load = host.Engine.Scenes.LoadAsync(1)!;
        var progress = new List<float>();
        host.RunUntil(() =>
        {
            // Progress is noted at each poll of the condition, so the list traces the load stage
            // by stage: 0, 0.5, 0.9, then 1 at the poll that ends the wait.
            progress.Add(load.Progress);
            return load.IsDone;
        });
        // Extra frames give a repeated announcement the chance to show up in the lists, which must
        // each hold a single 1.
        host.RunFrames(3);

        Assert.Equal([0f, 0.5f, 0.9f, 1f], progress);
        Assert.True(doomed.IsRemoved);
        Assert.False(keeper.IsRemoved);
        Assert.Equal("Start Village", host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.Engine.Scenes.ActiveScene.Index);
        Assert.NotNull(host.Engine.Find("well"));
        Assert.Equal([1], announced);
        Assert.Equal([1], listener.loads);
    }

    private sealed class FaultyListener : Component, ISceneLoadedHandler
    {
        public void OnSceneLoaded(int sceneIndex) => throw new InvalidOperationException("listener broke");
    }

    private sealed class StartRecorder : Component
    {
        public List<string>? Events { get; set; }

        /// <summary>
        /// Relies on the AddComponent callback having set Events; without it the call would throw.
        /// </summary>
        protected internal override void OnFirstFrame() => Events!.Add("first frame");
    }

    [Fact]
    public void The_built_scene_is_reported_before_any_of_its_objects_runs_its_first_frame()
    {
        var events = new List<string>();
        host.Engine.Scenes.Register(1, "Start Village", scene => scene.CreateObject("well").AddComponent<StartRecorder>(r => r.Events = events));
        host.Engine.Scenes.SceneBuilt += scene => events.Add("built " + scene.Name + " with " + scene.RootObjects.Count + " object");

        host.Engine.Scenes.LoadAsync(1);
        host.RunFrames(4);

        // The builder has already made its root object when SceneBuilt is raised, hence the count
        // of 1, and only afterwards does the object get its first frame.
        Assert.Equal(["built Start Village with 1 object", "first frame"], events);
    }

    [Fact]
    public void Faults_while_building_or_announcing_a_scene_are_logged_and_the_load_completes()
    {
        // Makes the engine log exceptions from callbacks instead of passing them on, which would
        // end the test at the first throw.
        host.Engine.RethrowFaults = false;
        host.Engine.Scenes.Register(1, "Broken", scene =>
        {
            scene.CreateObject("built before the fault");
            throw new InvalidOperationException("builder broke");
        });
        var keeper = host.Scene.CreateObject("managers");
        keeper.AddComponent<FaultyListener>();
        // Added after the throwing listener on the same object, so it shows that one listener's
        // exception does not keep the next from being told.
        var listener = keeper.AddComponent<LoadListener>();
        keeper.MarkPersistent();
        var announced = new List<int>();
        host.Engine.Scenes.SceneLoaded += announced.Add;

        var load = host.Engine.Scenes.LoadAsync(1)!;
        Assert.True(host.RunUntil(() => load.IsDone, maxFrames: 10));

        Assert.NotNull(host.Engine.Find("built before the fault"));
        Assert.Equal([1], listener.loads);
        Assert.Equal([1], announced);
        // Both exception texts contain "broke", one from the builder and one from the listener, so
        // each must be logged exactly once.
        Assert.Equal(2, host.Capture.Messages(Logging.LogLevel.Error).Count(m => m.Contains("broke")));
    }

    [Fact]
    public void Loads_asked_for_during_a_load_follow_in_order_and_each_reports_done()
    {
        host.Engine.Scenes.Register(1, "Town", scene => scene.CreateObject("well"));
        host.Engine.Scenes.Register(2, "Wilds", scene => scene.CreateObject("tree"));
        var announced = new List<int>();
        host.Engine.Scenes.SceneLoaded += announced.Add;

        // Scene 1 is requested twice with scene 2 between, so merging equal requests or reordering
        // them would change the expected 1, 2, 1. The last request decides the active scene.
        var loads = new[] { host.Engine.Scenes.LoadAsync(1)!, host.Engine.Scenes.LoadAsync(2)!, host.Engine.Scenes.LoadAsync(1)! };
        host.RunFrames(12);

        Assert.All(loads, l => Assert.True(l.IsDone));
        Assert.Equal([1, 2, 1], announced);
        Assert.Equal("Town", host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_an_error()
    {
        Assert.Null(host.Engine.Scenes.LoadAsync(7));
        // Looks for the index in the message, so that the log tells which scene was refused.
        Assert.Contains(host.Capture.Entries, e => e.Level == Logging.LogLevel.Error && e.Message.Contains('7'));
    }

    [Fact]
    public void Finds_go_by_exact_name_and_tag_and_skip_inactive_objects()
    {
        var hero = host.Scene.CreateObject("Hero");
        hero.Tag = "Player";
        var hidden = host.Scene.CreateObject("Hidden");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        hero.CreateChild("Target");

        Assert.Same(hero, host.Engine.FindWithTag("Player"));
        // Two objects carry the tag, but the inactive one is left out.
        Assert.Single(host.Engine.FindAllWithTag("Player"));
        // Differs from "Hero" only in case and must not match. The lookup after it finds a child
        // object, so the search is not limited to roots.
        Assert.Null(host.Engine.Find("hero"));
        Assert.Equal("Target", host.Engine.Find("Target")!.Name);
        Assert.Null(host.Engine.Find("Hidden"));
    }
}
