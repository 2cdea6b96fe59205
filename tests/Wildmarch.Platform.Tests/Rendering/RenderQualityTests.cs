/*
 * Checks two separate ways of saving drawing work. RenderQuality is asked what a camera at the
 * origin draws, how far it reaches and where fog lies, with a far clip of 100 throughout.
 * DynamicResolution is fed made-up frame times through Observe, so its scale can be checked
 * without drawing or waiting.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

/// <summary>How far and how fine the world is drawn at each engine quality level, and how the render scale answers slow frames.</summary>
public sealed class RenderQualityTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    // level, centre distance, radius, drawn (far clip 100, so level 0 reaches 60 and level 3 reaches 85)
    [InlineData(0, 55f, 2f, true)]
    [InlineData(0, 70f, 2f, false)]
    [InlineData(0, 70f, 15f, true)]
    [InlineData(0, 30f, 0.3f, false)]
    [InlineData(3, 75f, 1f, true)]
    [InlineData(3, 30f, 0.3f, true)]
    [InlineData(5, 99f, 0.01f, true)]
    public void Lower_levels_leave_out_what_is_far_and_what_is_small_for_its_distance(int level, float distance, float radius, bool drawn)
    {
        var quality = new RenderQuality { Level = level };
        var camera = MakeCamera(fog: true);
        // Three equal half sizes of radius / √3 have a diagonal of exactly radius, so the box fits
        // a sphere of that size. At level 0 a radius of 15 at distance 70 begins at 55, inside the
        // reach of 60, and is drawn, while a radius of 2 begins at 68 and is not.
        var bounds = new Bounds(new Vector3(0f, 0f, distance), new Vector3(radius / MathF.Sqrt(3f)));

        Assert.Equal(drawn, quality.Draws(camera, Vector3.Zero, bounds));
    }

    [Fact]
    public void A_camera_without_fog_draws_everything_at_every_level()
    {
        var quality = new RenderQuality { Level = 0 };
        var map = MakeCamera(fog: false);

        // Distance 95 is past the level 0 reach of 60 and the box is tiny, so either rule would
        // drop it if the camera had fog.
        Assert.True(quality.Draws(map, Vector3.Zero, new Bounds(new Vector3(0f, 0f, 95f), new Vector3(0.1f))));
        Assert.Equal(100f, quality.Reach(map));
    }

    [Theory]
    // level, scene fog on, fog start, fog end, expected start, expected end (far clip 100)
    [InlineData(5, true, 40f, 120f, 40f, 120f)]
    [InlineData(0, true, 20f, 40f, 20f, 40f)]
    [InlineData(0, true, 40f, 120f, 36f, 60f)]
    [InlineData(0, true, 30f, 120f, 30f, 60f)]
    [InlineData(3, false, 40f, 120f, 51f, 85f)]
    public void The_fog_closes_in_to_end_where_the_level_stops_drawing(int level, bool fogOn, float start, float end, float expectedStart, float expectedEnd)
    {
        var quality = new RenderQuality { Level = level };
        var settings = new RenderSettings { FogEnabled = fogOn, FogStart = start, FogEnd = end };

        // Fog that ends within the reach is left alone. Otherwise the end moves to the reach and
        // the start to at most 0.6 of it: at level 0, 40 becomes 36 but 30 stays. With scene fog
        // off, level 3 gives 51 and 85.
        var (fogStart, fogEnd) = quality.Fog(settings, MakeCamera(fog: true));

        Assert.Equal(expectedStart, fogStart, 3);
        Assert.Equal(expectedEnd, fogEnd, 3);
    }

    [Fact]
    public void Late_frames_lower_the_render_scale_to_its_floor_and_quick_ones_bring_it_back()
    {
        var resolution = new DynamicResolution { BoostFrameRate = true, TargetFrameRate = 50, MinimumQuality = 60 };

        // A target of 50 frames a second allows 0.02 s a frame, so 0.04 s is late and 0.005 s is
        // quick. 200 frames are enough to reach the limit in both directions.
        Observe(resolution, 0.04f, 200);
        Assert.Equal(0.6f, resolution.RenderScale, 3);

        Observe(resolution, 0.005f, 200);
        Assert.Equal(1f, resolution.RenderScale, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_boost_or_with_the_component_off_the_world_stays_at_full_size(bool enabled, bool boost)
    {
        var resolution = new DynamicResolution { Enabled = enabled, BoostFrameRate = boost, MinimumQuality = 30 };

        Observe(resolution, 0.1f, 100);

        Assert.Equal(1f, resolution.EffectiveScale);
    }

    [Fact]
    public void A_higher_floor_lifts_a_lowered_scale_at_once()
    {
        var resolution = new DynamicResolution { BoostFrameRate = true, MinimumQuality = 30 };
        Observe(resolution, 0.1f, 100);
        Assert.Equal(0.3f, resolution.RenderScale, 3);

        resolution.MinimumQuality = 90;

        // No frame is observed after the floor is raised, so EffectiveScale must apply the new
        // floor when it is read.
        Assert.Equal(0.9f, resolution.EffectiveScale, 3);
    }

    private static void Observe(DynamicResolution resolution, float seconds, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            resolution.Observe(seconds);
        }
    }

    /// <summary>
    /// Adds a new camera object to the shared host scene, with the far clip that the expected
    /// distances in the tests are worked out from.
    /// </summary>
    private Camera MakeCamera(bool fog) =>
        host.Scene.CreateObject("Camera").AddComponent<Camera>(c => (c.FarClip, c.Fog) = (100f, fog));
}
