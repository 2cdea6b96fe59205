/*
 * Checks that a height lookup, a ray and a swept box agree on the surface of a single terrain
 * cell, whichever diagonal divides it into triangles.
 */
using System.Numerics;

namespace Wildmarch.Platform.Tests.Physics;

public sealed class HeightFieldSplitTests
{
    /// <summary>One cell with only its far corner (x+1, z+1) raised by 2: the split decides the height over the cell.</summary>
    [Theory]
    [InlineData(false, 0.25f, 0.75f, 0f)]
    [InlineData(true, 0.25f, 0.75f, 0.5f)]
    [InlineData(false, 0.75f, 0.75f, 1f)]
    [InlineData(true, 0.75f, 0.25f, 0.5f)]
    public void A_cell_is_split_along_the_diagonal_it_is_asked_for_by_heights_rays_and_box_sweeps_alike(bool rising, float x, float z, float expected)
    {
        var scene = new PhysicsScene();
        var field = scene.Terrain("cell", Vector3.Zero, 1, 1f, (px, pz) => px == 1f && pz == 1f ? 2f : 0f);
        field.RisingDiagonal = rising;

        Assert.True(field.TryGetHeight(x, z, out var height));
        Assert.True(scene.World.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit));

        Assert.True(scene.World.BoxCast(new Vector3(x, 5f, z), new Vector3(0.001f), -Vector3.UnitY, out var swept, Quaternion.Identity));

        Assert.Equal(expected, height, 4);
        Assert.Equal(expected, hit.Point.Y, 4);
        Assert.Equal(5f - expected, swept.Distance, 2);
    }
}
