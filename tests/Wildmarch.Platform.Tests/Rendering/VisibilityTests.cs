/*
 * Runs a headless scene and checks when renderers are told that they entered or left the view of a
 * camera. The constructor adds a camera at the origin that looks along +Z with a far clip of 100,
 * and MakeWatched adds a cube with a VisibilityWatcher whose list records each callback. A test
 * then moves or switches something, runs frames and compares that list, or asks VisibilitySystem
 * what a camera sees. Changes count per frame, so the frames between two steps matter.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

public sealed class VisibilityTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public VisibilityTests()
    {
        camera = host.Scene.CreateObject("Camera").AddComponent<Camera>(c => c.FarClip = 100f);
    }

    [Fact]
    public void An_object_walking_into_the_view_and_out_again_hears_each_change_once()
    {
        var (walker, log) = MakeWatched(new Vector3(0f, 0f, -10f));
        host.RunFrames(3);

        // The walker starts behind the camera, moves into view here, and then goes to 300, past
        // the far clip of 100. Three frames at each place show that staying put repeats no
        // callback.
        walker.Transform.Position = new Vector3(0f, 0f, 10f);
        host.RunFrames(3);
        walker.Transform.Position = new Vector3(0f, 0f, 300f);
        host.RunFrames(3);

        Assert.Equal(["visible", "invisible"], log);
    }

    [Fact]
    public void An_object_placed_in_view_becomes_visible_in_the_first_frame()
    {
        var (walker, log) = MakeWatched(new Vector3(0f, 0f, 10f));

        host.RunFrame();

        Assert.Equal(["visible"], log);
        Assert.True(walker.GetComponent<MeshRenderer>()!.IsVisible);
    }

    [Theory]
    [InlineData("disable renderer")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("disable camera")]
    public void A_renderer_that_stops_being_drawn_or_seen_becomes_invisible(string change)
    {
        var (walker, log) = MakeWatched(new Vector3(0f, 0f, 10f));
        host.RunFrame();

        // Each case ends the visibility in a different way, and the list can still be read after
        // the walker is destroyed because the test holds its own reference.
        Action act = change switch
        {
            "disable renderer" => () => walker.GetComponent<MeshRenderer>()!.Enabled = false,
            "deactivate object" => () => walker.SetActive(false),
            "destroy object" => walker.Destroy,
            _ => () => camera.Enabled = false,
        };
        act();
        host.RunFrame();

        Assert.Equal(["visible", "invisible"], log);
    }

    [Fact]
    public void Visible_to_any_camera_is_enough_and_leaving_one_of_two_views_changes_nothing()
    {
        var behind = host.Scene.CreateObject("Rear camera");
        // Half a turn about Y makes this camera look along -Z, where the walker goes next.
        behind.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        behind.AddComponent<Camera>(c => c.FarClip = 100f);
        var (walker, log) = MakeWatched(new Vector3(0f, 0f, 10f));
        host.RunFrame();

        walker.Transform.Position = new Vector3(0f, 0f, -10f);
        host.RunFrame();

        Assert.Equal(["visible"], log);
        // The first camera now lists just the floor, which proves that the walker did leave its
        // view and that the second camera alone kept it visible.
        Assert.Single(VisibilitySystem.For(host.Engine).VisibleTo(camera), r => r.GameObject.Name == "Floor");
    }

    [Fact]
    public void A_layer_the_camera_does_not_see_never_becomes_visible()
    {
        // Clears bit 5 and leaves the other layers seen; the walker joins layer 5 before its first
        // frame.
        camera.CullingMask = ~(1 << 5);
        var (walker, log) = MakeWatched(new Vector3(0f, 0f, 10f));
        walker.Layer = 5;

        host.RunFrames(2);

        Assert.Empty(log);
    }

    [Fact]
    public void A_renderer_without_a_mesh_is_never_visible()
    {
        var (walker, log) = MakeWatched(new Vector3(0f, 0f, 10f));
        walker.GetComponent<MeshRenderer>()!.Mesh = null;

        host.RunFrames(2);

        Assert.Empty(log);
    }

    [Fact]
    public void The_camera_lists_only_the_renderers_in_its_view()
    {
        MakeWatched(new Vector3(0f, 0f, 10f), "Seen");
        MakeWatched(new Vector3(0f, 0f, -10f), "Behind");

        host.RunFrame();

        // The expected order is the order of creation: the first MakeWatched call makes the floor
        // before its own cube, and the second call finds that floor and adds no other.
        Assert.Equal(["Floor", "Seen"], VisibilitySystem.For(host.Engine).VisibleTo(camera).Select(r => r.GameObject.Name));
    }

    private (GameObject Walker, List<string> Log) MakeWatched(Vector3 position, string name = "Walker")
    {
        if (host.Engine.Find("Floor") is null)
        {
            // A wide floor far ahead keeps the visible lists from being trivially empty.
            var floor = host.Scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, 0f, 50f);
            floor.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Plane);
        }

        var walker = host.Scene.CreateObject(name);
        walker.Transform.Position = position;
        walker.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Cube);
        var watcher = walker.AddComponent<VisibilityWatcher>();
        // Heard is the live list, so callbacks from later frames show up in what the caller holds.
        return (walker, watcher.Heard);
    }
}
