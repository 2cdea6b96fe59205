/*
 * Checks how a mesh of points is expanded into grass blades, using two points with different
 * normals and sizes so that direction and scale show up separately.
 */
using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

public sealed class PointBladesTests
{
    [Fact]
    public void Each_point_becomes_a_two_faced_blade_along_its_normal_sized_by_its_texture_coordinate()
    {
        var points = new Mesh("Grass")
        {
            Topology = MeshTopology.Points,
            Positions = [new Vector3(1f, 0f, 1f), new Vector3(5f, 2f, 0f)],
            Normals = [Vector3.UnitY, Vector3.UnitX],
            Uv = [new Vector2(1f, 1f), new Vector2(2f, 3f)],
            Colors = [Color.Green, Color.Yellow],
            Triangles = [0, 1],
        };

        var blades = PointBlades.Expand(points);

        // Each point yields two triangles of three vertices, so vertices 0 to 5 belong to the
        // first point and 6 to 11 to the second.
        Assert.Equal(12, blades.VertexCount);
        Assert.Equal(4, blades.TriangleCount);
        Assert.Equal(PointBlades.Height, blades.Positions.Take(6).Max(p => p.Y), 4);
        // The second blade starts at x = 5 and grows along +X. The Y of its texture coordinate is
        // 3, so its tip lies three heights away.
        Assert.Equal(5f + (3f * PointBlades.Height), blades.Positions.Skip(6).Max(p => p.X), 4);
        Assert.All(blades.Colors.Skip(6), c => Assert.Equal(Color.Yellow, c));
        // Only the tips are marked as the bending end.
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal((i < 6 ? blades.Positions[i].Y > 0.1f : blades.Positions[i].X > 5.1f) ? 1f : 0f, blades.Uv[i].Y));
        // The two faces wind opposite ways, so one of them faces any viewer.
        var first = FlatShading.FaceNormal(blades.Positions[0], blades.Positions[1], blades.Positions[2]);
        var second = FlatShading.FaceNormal(blades.Positions[3], blades.Positions[4], blades.Positions[5]);
        // Unit normals that point in exactly opposite directions have a dot product of -1.
        Assert.Equal(-1f, Vector3.Dot(first, second), 4);
    }
}
