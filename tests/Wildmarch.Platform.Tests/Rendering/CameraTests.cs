/*
 * Checks the camera's view volume and its conversion between screen and world points. MakeCamera
 * puts a camera on an object in a headless scene, and the tests read Frustum, ScreenPointToRay and
 * WorldToScreenPoint without running a frame. The expected numbers rely on a screen of 1280 by
 * 720, whose centre is (640, 360), and on an unrotated camera that looks along +Z with +X to its
 * right.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The cases sit closely on both sides of the planes: 10 and 11 around the half width of 10.26,
    /// 5.5 and 6 around the half height of 5.77. A depth of 0.1 is in front of the camera but still
    /// before the near plane, and 150 is past FarClip.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -1f, false)]
    [InlineData(0f, 0f, 0.1f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(11f, 0f, 10f, false)]
    [InlineData(-11f, 0f, 10f, false)]
    [InlineData(0f, 5.5f, 10f, true)]
    [InlineData(0f, 6f, 10f, false)]
    [InlineData(0f, -6f, 10f, false)]
    public void Perspective_frustum_holds_points_inside_the_view_volume_only(float x, float y, float z, bool inside)
    {
        // 60° vertical at 16:9: at a distance of 10 the view is ±5.77 high and ±10.26 wide.
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, c => c.FarClip = 100f);

        Assert.Equal(inside, camera.Frustum.Contains(new Vector3(x, y, z)));
    }

    /// <summary>
    /// OrthographicSize is half the height, so 5 gives a half width of 5 × 16 / 9, about 8.89. The
    /// view does not widen with depth: (8.8, 4.9) is inside at 50, while x = 9 is outside at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(8.8f, 4.9f, 50f, true)]
    [InlineData(9f, 0f, 5f, false)]
    [InlineData(0f, 5.1f, 5f, false)]
    [InlineData(0f, 0f, -5f, false)]
    public void Orthographic_frustum_is_a_box_of_the_orthographic_size(float x, float y, float z, bool inside)
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, c =>
        {
            c.Projection = CameraProjection.Orthographic;
            c.OrthographicSize = 5f;
            c.FarClip = 100f;
        });

        Assert.Equal(inside, camera.Frustum.Contains(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_box_reaching_into_the_view_counts_as_inside_though_its_centre_is_outside()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // At z = 10 the view ends near x = 10.26, so both centres are outside. Only this box
        // reaches back over the edge.
        var straddling = new Bounds(new Vector3(12f, 0f, 10f), new Vector3(3f, 1f, 1f));
        var beside = new Bounds(new Vector3(16f, 0f, 10f), new Vector3(3f, 1f, 1f));

        Assert.True(camera.Frustum.Intersects(straddling));
        Assert.False(camera.Frustum.Intersects(beside));
    }

    [Theory]
    [InlineData(CameraProjection.Perspective, 640f, 360f)]
    [InlineData(CameraProjection.Perspective, 0f, 0f)]
    [InlineData(CameraProjection.Perspective, 1280f, 720f)]
    [InlineData(CameraProjection.Perspective, 100f, 650f)]
    [InlineData(CameraProjection.Orthographic, 100f, 650f)]
    [InlineData(CameraProjection.Orthographic, 1200f, 30f)]
    public void A_point_on_the_ray_through_a_screen_point_appears_at_that_screen_point(CameraProjection projection, float x, float y)
    {
        // Yaw and pitch together with an offset position expose mistakes in the order of the
        // transforms that an unrotated camera would hide.
        var rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.6f, 0f);
        var camera = MakeCamera(new Vector3(3f, 10f, -4f), rotation, c => c.Projection = projection);

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The distance of 25 is arbitrary, since points along one ray share a screen point.
        var screen = camera.WorldToScreenPoint(ray.GetPoint(25f));

        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        // A point behind a perspective camera can project to the same pixel, so the depth has to
        // be checked as well.
        Assert.True(screen.Z > camera.NearClip);
    }

    [Fact]
    public void A_tap_at_the_centre_of_a_camera_looking_down_hits_the_ground_below_it()
    {
        // A quarter turn about +X tips the view from +Z to straight down.
        var camera = MakeCamera(new Vector3(5f, 20f, 7f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        // Solves for the distance at which the ray's height is zero. Using the ray's own origin
        // keeps this right wherever along the line of sight the ray starts.
        var distance = ray.Origin.Y / -ray.Direction.Y;
        var ground = ray.GetPoint(distance);

        Assert.Equal(5f, ground.X, 3);
        Assert.Equal(7f, ground.Z, 3);
    }

    [Fact]
    public void A_tap_in_the_upper_left_of_the_screen_points_up_and_to_the_left()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);

        // Screen y grows downwards, so a small y has to become an upward direction.
        var ray = camera.ScreenPointToRay(new Vector2(100f, 100f));

        Assert.True(ray.Direction.X < 0f);
        Assert.True(ray.Direction.Y > 0f);
        Assert.True(ray.Direction.Z > 0f);
    }

    [Fact]
    public void A_half_width_viewport_narrows_the_view_and_maps_taps_into_its_own_rectangle()
    {
        // The right half of the screen covers x = 640 to 1280, which puts its centre at 960. Its
        // aspect is 640 / 720, so at a distance of 10 the half width shrinks to about 5.13: x = 5
        // is still inside and x = 8 is not, although the full screen would show it.
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, c => c.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f));

        var centre = camera.ScreenPointToRay(new Vector2(960f, 360f));

        Assert.Equal(Vector3.UnitZ, centre.Direction);
        Assert.False(camera.Frustum.Contains(new Vector3(8f, 0f, 10f)));
        Assert.True(camera.Frustum.Contains(new Vector3(5f, 0f, 10f)));
    }

    /// <summary>
    /// Without a configure action the camera keeps its defaults, which the perspective tests use
    /// for the 60° view.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Quaternion rotation, Action<Camera>? configure = null)
    {
        var holder = host.Scene.CreateObject("Camera");
        holder.Transform.SetPositionAndRotation(position, rotation);
        return holder.AddComponent<Camera>(c => configure?.Invoke(c));
    }
}
