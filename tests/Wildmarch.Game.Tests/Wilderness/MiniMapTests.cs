/*
 * Checks how the minimap camera reacts to a trigger roof placed six units above the hero. Sizes
 * runs the game one frame at a time and records the orthographic size after each, so each expected
 * list is a per-frame trace.
 */
using System.Numerics;
using Wildmarch.Game.World;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class MiniMapTests
{
    [Fact]
    public void Under_a_roof_the_minimap_zooms_in_to_its_limit_and_after_leaving_waits_five_frames_then_zooms_back_out()
    {
        using var map = new WildernessMap();
        var camera = map.Host.Engine.FindComponent<MiniMap>()!.GetComponent<Camera>()!;
        var start = camera.OrthographicSize;
        var roof = map.Host.Engine.CreateObject("Roof");
        roof.Tag = WorldLayers.RoofTag;
        roof.Transform.Position = map.Hero.Transform.Position + new Vector3(0f, 6f, 0f);
        roof.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (new Vector3(4f, 0.5f, 4f), true));

        var sizes = Sizes(map, camera, 6);
        roof.SetActive(false);
        var after = Sizes(map, camera, 8);

        // Zooming in takes 2.5 a frame, and the fifth step is cut from 12.5 to 12 by the limit.
        Assert.Equal([start - 2.5f, start - 5f, start - 7.5f, start - 10f, start - 12f, start - 12f], sizes.Select(s => MathF.Round(s, 3)));
        // That limit is 6, so five held frames precede steps of 0.5 outwards.
        Assert.Equal([6f, 6f, 6f, 6f, 6f, 6.5f, 7f, 7.5f], after.Select(s => MathF.Round(s, 3)));
    }

    private static List<float> Sizes(WildernessMap map, Camera camera, int frames) =>
        [.. Enumerable.Range(0, frames).Select(_ =>
        {
            map.Host.Host.RunFrame();
            return camera.OrthographicSize;
        })];
}
