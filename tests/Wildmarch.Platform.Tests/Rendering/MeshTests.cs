/*
 * Checks the geometry that primitives, flat shading and mesh edits produce. The tests work on
 * plain vertex and index arrays, in which three indices in a row make one triangle and their order
 * decides which way it faces. Edits to those arrays are announced with a Mark call, and the
 * version numbers and bounds are then compared with the ones read before.
 */
using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

public sealed class MeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void Every_face_of_a_solid_primitive_faces_away_from_its_inside(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Get(shape);
        var inside = mesh.Bounds.Center;

        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Triangles[i]];
            var b = mesh.Positions[mesh.Triangles[i + 1]];
            var c = mesh.Positions[mesh.Triangles[i + 2]];
            var centre = (a + b + c) / 3f;
            // The vector from the middle of the solid to the middle of the face points outwards,
            // so a positive dot product means the normal does too. Swapping two indices of a
            // triangle would flip the sign.
            Assert.True(Vector3.Dot(FlatShading.FaceNormal(a, b, c), centre - inside) > 0f, shape + " face " + (i / 3) + " faces inwards");
        }
    }

    [Fact]
    public void Primitives_are_built_once_and_shared()
    {
        Assert.Same(PrimitiveMeshes.Sphere, PrimitiveMeshes.Get(PrimitiveShape.Sphere));
        Assert.Equal(PrimitiveShape.Plane.ToString(), PrimitiveMeshes.Plane.Name);
    }

    [Fact]
    public void Flat_shading_gives_each_triangle_its_own_vertices_lit_brighter_when_facing_the_light()
    {
        // A roof: the +X slope faces the sun, the -X slope faces away; they share the ridge.
        Vector3[] positions = [new(0f, 1f, 0f), new(0f, 1f, 1f), new(1f, 0f, 0f), new(-1f, 0f, 0f), new(1f, 0f, 1f), new(-1f, 0f, 1f)];
        int[] triangles = [0, 1, 4, 0, 4, 2, 0, 3, 5, 0, 5, 1];
        // The light travels towards -X and down. The +X slope's normal is directly opposed to it
        // and gets full light, while the -X slope's normal is at right angles to it and keeps only
        // the 0.2 of the last argument.
        var light = new BakedLight(new Vector3(-1f, -1f, 0f), Color.White, new Color(0.2f, 0.2f, 0.2f));

        var mesh = FlatShading.Build("Roof", positions, triangles, [], light);

        // Four triangles with three vertices each make 12, although only 6 positions went in.
        // Vertices 0 to 5 belong to the +X slope and 6 to 11 to the -X slope.
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(mesh.Colors[0], mesh.Colors[3]);
        Assert.Equal(1f, mesh.Colors[0].R, 3);
        Assert.Equal(0.2f, mesh.Colors[6].R, 3);
        Assert.All(mesh.Colors, c => Assert.InRange(c.R, 0f, 1f));
    }

    [Theory]
    [InlineData("positions moved", false)]
    [InlineData("edited in place", true)]
    [InlineData("colours replaced", true)]
    public void Changing_a_mesh_bumps_its_version_and_refreshes_its_bounds_and_only_a_move_keeps_its_colours_version(string change, bool coloursMayDiffer)
    {
        var mesh = new Mesh { Positions = [Vector3.Zero, Vector3.One] };
        var (before, colours) = (mesh.Version, mesh.ColorsVersion);
        // Reading the bounds before the edit matters: bounds remembered from here would still say
        // 1 at the end if the change did not refresh them.
        Assert.Equal(Vector3.One, mesh.Bounds.Max);

        mesh.Positions[1] = new Vector3(4f, 1f, 1f);
        switch (change)
        {
            case "positions moved":
                mesh.MarkPositionsChanged();
                break;
            case "edited in place":
                mesh.MarkChanged();
                break;
            default:
                // Assigning the colours must raise their version by itself, because the call after
                // it is the one that leaves that version alone.
                mesh.Colors = [Color.White, Color.White];
                mesh.MarkPositionsChanged();
                break;
        }

        Assert.True(mesh.Version > before);
        Assert.Equal(new Vector3(4f, 1f, 1f), mesh.Bounds.Max);
        Assert.Equal(coloursMayDiffer, mesh.ColorsVersion != colours);
    }
}
