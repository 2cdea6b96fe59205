/*
 * Measures the mist volumes on the origin tile's edges against the height range of that tile's
 * ground mesh, both in world space.
 */
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Wilderness;

/// <summary>The mist a tile's edges show towards ground not yet walked.</summary>
public sealed class EdgeMistTests
{
    [Fact]
    public void The_mist_of_every_edge_rises_from_below_the_tiles_lowest_ground_to_above_its_highest_hill()
    {
        using var map = new WildernessMap();
        var ground = map.Tile(0, 0).Transform.Find("Ground")!;
        var land = ground.GameObject.GetComponent<MeshRenderer>()!.WorldBounds;

        foreach (var edge in ground.Children.Where(c => c.GameObject.Name.StartsWith("Edge", StringComparison.Ordinal)))
        {
            var mist = edge.Find("Mist")!;
            // The emitter's box is centred on its transform, so minus and plus half its size are
            // opposite corners; TransformPoint brings in position and scale before the heights are
            // compared.
            var half = mist.GameObject.GetComponent<ParticleSystem>()!.Shape.Size / 2f;
            var (bottom, top) = (mist.TransformPoint(-half).Y, mist.TransformPoint(half).Y);
            Assert.True(bottom <= land.Min.Y && top >= land.Max.Y, $"{edge.GameObject.Name}: mist {bottom:F1}..{top:F1}, ground {land.Min.Y:F1}..{land.Max.Y:F1}");
        }
    }
}
