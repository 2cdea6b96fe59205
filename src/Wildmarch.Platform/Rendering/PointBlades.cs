using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Turns a point mesh into what a triangle renderer draws: every point becomes a thin blade standing
/// along its normal, both faces, sized by its first texture coordinate (width, length). The blade's own
/// texture coordinate says how far up the blade a corner is (y: 0 at the foot, 1 at the tip), so a
/// shader can bend the tips and keep the feet in the ground.
/// </summary>
public static class PointBlades
{
    /// <summary>Half the blade's foot, per unit of width.</summary>
    public const float HalfWidth = 0.04f;

    /// <summary>The blade's height, per unit of length.</summary>
    public const float Height = 0.35f;

    public static Mesh Expand(Mesh points)
    {
        var indices = points.Triangles;
        var positions = new Vector3[indices.Length * 6];
        var colors = new Color[positions.Length];
        var normals = new Vector3[positions.Length];
        var heights = new Vector2[positions.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i];
            var at = points.Positions[index];
            var up = index < points.Normals.Length && points.Normals[index].LengthSquared() > 1e-8f ? Vector3.Normalize(points.Normals[index]) : Vector3.UnitY;
            var size = index < points.Uv.Length ? points.Uv[index] : Vector2.One;
            var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ)) * (HalfWidth * size.X);
            var (left, right, tip) = (at - side, at + side, at + (up * (Height * size.Y)));
            var color = index < points.Colors.Length ? points.Colors[index] : Color.White;
            Put(positions, normals, colors, i * 6, [left, tip, right, left, right, tip], up, color);
            (heights[(i * 6) + 1], heights[(i * 6) + 5]) = (Vector2.UnitY, Vector2.UnitY);
        }

        return new Mesh(points.Name + " blades") { Positions = positions, Normals = normals, Colors = colors, Uv = heights, Triangles = [.. Enumerable.Range(0, positions.Length)] };
    }

    private static void Put(Vector3[] positions, Vector3[] normals, Color[] colors, int start, ReadOnlySpan<Vector3> corners, Vector3 up, Color color)
    {
        for (var k = 0; k < corners.Length; k++)
        {
            positions[start + k] = corners[k];
            normals[start + k] = up;
            colors[start + k] = color;
        }
    }
}
