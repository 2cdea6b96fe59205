using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// One stroke of a painted icon, in a unit square (0,0 top left, 1,1 bottom right): a rounded line, a disc,
/// a box or a triangle; a cutting stroke takes its area away from what the strokes before it drew.
/// </summary>
public readonly record struct IconStroke(IconStrokeKind Kind, Vector2 A, Vector2 B, Vector2 C, float Radius, bool Cut = false)
{
    public static IconStroke Line(float x1, float y1, float x2, float y2, float width) =>
        new(IconStrokeKind.Line, new(x1, y1), new(x2, y2), default, width / 2f);

    public static IconStroke Disc(float x, float y, float radius) => new(IconStrokeKind.Disc, new(x, y), default, default, radius);

    public static IconStroke Box(float x1, float y1, float x2, float y2, float round = 0f) =>
        new(IconStrokeKind.Box, new(MathF.Min(x1, x2), MathF.Min(y1, y2)), new(MathF.Max(x1, x2), MathF.Max(y1, y2)), default, round);

    public static IconStroke Triangle(float x1, float y1, float x2, float y2, float x3, float y3) =>
        new(IconStrokeKind.Triangle, new(x1, y1), new(x2, y2), new(x3, y3), 0f);

    /// <summary>The same stroke taking its area away instead of adding it.</summary>
    public IconStroke Cutting() => this with { Cut = true };

    /// <summary>Distance from the stroke's edge, negative inside.</summary>
    public float Distance(Vector2 p) => Kind switch
    {
        IconStrokeKind.Line => SegmentDistance(p, A, B) - Radius,
        IconStrokeKind.Disc => Vector2.Distance(p, A) - Radius,
        IconStrokeKind.Box => BoxDistance(p),
        _ => TriangleDistance(p),
    };

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private float BoxDistance(Vector2 p)
    {
        var half = (B - A) / 2f;
        var q = Vector2.Abs(p - ((A + B) / 2f)) - half + new Vector2(Radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Radius;
    }

    // Inside, the nearest edge; outside, the nearest point of the outline, whichever way the corners were given.
    private float TriangleDistance(Vector2 p)
    {
        var edge = MathF.Min(SegmentDistance(p, A, B), MathF.Min(SegmentDistance(p, B, C), SegmentDistance(p, C, A)));
        var s1 = Cross(B - A, p - A);
        var s2 = Cross(C - B, p - B);
        var s3 = Cross(A - C, p - C);
        var inside = (s1 >= 0f && s2 >= 0f && s3 >= 0f) || (s1 <= 0f && s2 <= 0f && s3 <= 0f);
        return inside ? -edge : edge;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
