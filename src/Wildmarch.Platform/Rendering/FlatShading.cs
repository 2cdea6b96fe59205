using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Builds the flat-shaded low-poly look: every triangle gets its own three vertices with the face normal,
/// and the light is baked into their colours, so the plainest shader draws it.
/// </summary>
public static class FlatShading
{
    /// <summary>
    /// A flat-shaded mesh from shared positions and triangles; <paramref name="colors"/> holds one colour per
    /// source vertex (a face takes the mean of its corners) or is empty for white.
    /// </summary>
    public static Mesh Build(string name, ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles, ReadOnlySpan<Color> colors, BakedLight light)
    {
        var count = triangles.Length - (triangles.Length % 3);
        var outPositions = new Vector3[count];
        var outNormals = new Vector3[count];
        var outColors = new Color[count];
        var order = new int[count];
        for (var i = 0; i < count; i += 3)
        {
            var a = positions[triangles[i]];
            var b = positions[triangles[i + 1]];
            var c = positions[triangles[i + 2]];
            var normal = FaceNormal(a, b, c);
            var lit = ColorMath.Scale(FaceColor(colors, triangles.Slice(i, 3)), light.On(normal));
            outPositions[i] = a;
            outPositions[i + 1] = b;
            outPositions[i + 2] = c;
            for (var k = 0; k < 3; k++)
            {
                outNormals[i + k] = normal;
                outColors[i + k] = lit;
                order[i + k] = i + k;
            }
        }

        return new Mesh(name) { Positions = outPositions, Normals = outNormals, Colors = outColors, Triangles = order };
    }

    /// <summary>The unit normal of a triangle whose corners run clockwise seen from its front.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        // Left-handed world (+X right, +Y up, +Z forward): clockwise corners give this cross product.
        var normal = Vector3.Cross(b - a, c - a);
        return normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
    }

    private static Color FaceColor(ReadOnlySpan<Color> colors, ReadOnlySpan<int> corners)
    {
        if (colors.IsEmpty)
        {
            return Color.White;
        }

        var a = colors[corners[0]];
        var b = colors[corners[1]];
        var c = colors[corners[2]];
        return new Color((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, (a.A + b.A + c.A) / 3f);
    }
}
