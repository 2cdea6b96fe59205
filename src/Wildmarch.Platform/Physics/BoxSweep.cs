using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Exact first contact of a turned box moving along a unit direction. Flat shapes (boxes, triangles) are swept by
/// separating axes: on each axis the two shadows meet during one interval of travel, and the shapes touch first
/// where the last of those intervals opens. Rounded shapes (balls, capsules) are swept feature by feature against
/// the box grown by their radius. A shape already touched at the start is met at distance 0.
/// </summary>
internal static class BoxSweep
{
    private const int NormalRounds = 8;

    public static bool AgainstBox(in OrientedBox box, Vector3 direction, in OrientedBox other, float limit, out float distance, out Vector3 normal)
    {
        var sweep = new AxisSweep(direction, limit);
        Span<Vector3> mine = [box.Axis(0), box.Axis(1), box.Axis(2)];
        Span<Vector3> theirs = [other.Axis(0), other.Axis(1), other.Axis(2)];
        for (var i = 0; i < 3 && !sweep.Apart; i++)
        {
            sweep.Test(mine[i], box, other);
            sweep.Test(theirs[i], box, other);
            for (var j = 0; j < 3; j++)
            {
                sweep.Test(Vector3.Cross(mine[i], theirs[j]), box, other);
            }
        }

        return sweep.Result(out distance, out normal);
    }

    public static bool AgainstTriangle(in OrientedBox box, Vector3 direction, in Triangle triangle, float limit, out float distance, out Vector3 normal)
    {
        var sweep = new AxisSweep(direction, limit);
        var (a, b, c) = (triangle.A, triangle.B, triangle.C);
        sweep.Test(Vector3.Cross(b - a, c - a), box, triangle);
        Span<Vector3> edges = [b - a, c - b, a - c];
        for (var i = 0; i < 3 && !sweep.Apart; i++)
        {
            var axis = box.Axis(i);
            sweep.Test(axis, box, triangle);
            foreach (var edge in edges)
            {
                sweep.Test(Vector3.Cross(axis, edge), box, triangle);
            }
        }

        return sweep.Result(out distance, out normal);
    }

    /// <summary>
    /// Against the points within <paramref name="radius"/> of the segment p–q (a ball when they meet), worked in the
    /// box's own frame. Seen from the box, the segment moves backwards into the box grown by the radius: first contact
    /// is an end of the segment entering that grown box, a corner of the box entering the capsule, or an edge of the
    /// box meeting its side.
    /// </summary>
    public static bool AgainstCapsule(in OrientedBox box, Vector3 direction, Vector3 p, Vector3 q, float radius, float limit, out float distance,
        out Vector3 normal)
    {
        (distance, normal) = (0f, -direction);
        var half = box.HalfExtents;
        var (from, to, heading) = (box.ToLocal(p), box.ToLocal(q), box.ToLocalDirection(direction));
        var reach = Bounds.FromMinMax(Vector3.Min(from, to) - new Vector3(radius), Vector3.Max(from, to) + new Vector3(radius));
        if (!BoundsSweep.Meets(new Bounds(Vector3.Zero, half), heading, reach, limit))
        {
            return false;
        }

        if (SegmentTouches(half, from, to, radius))
        {
            return true;
        }

        var best = MathF.Min(RayRoundedBox(half, from, -heading, radius), RayRoundedBox(half, to, -heading, radius));
        if (Vector3.DistanceSquared(from, to) > 1e-12f)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                if (ShapeMath.RayCapsule(Corner(half, corner), heading, from, to, radius, out var t))
                {
                    best = MathF.Min(best, t);
                }
            }

            for (var edge = 0; edge < 12; edge++)
            {
                var (start, end) = Edge(half, edge);
                best = MathF.Min(best, EdgeMeetsSide(start, end, from, to, heading, radius));
            }
        }

        if (best > limit)
        {
            return false;
        }

        distance = best;
        normal = ContactNormal(box.MovedBy(direction * best), p, q);
        return true;
    }

    /// <summary>A corner of the box of these half extents about the origin: bits 0, 1 and 2 choose the far side along X, Y and Z.</summary>
    private static Vector3 Corner(Vector3 half, int index) => new(
        (index & 1) == 0 ? -half.X : half.X,
        (index & 2) == 0 ? -half.Y : half.Y,
        (index & 4) == 0 ? -half.Z : half.Z);

    /// <summary>One of the twelve edges of the box about the origin: four along each axis.</summary>
    private static (Vector3 From, Vector3 To) Edge(Vector3 half, int index)
    {
        var axis = index / 4;
        var (first, second) = ((index & 1) == 0 ? -1f : 1f, (index & 2) == 0 ? -1f : 1f);
        var end = axis switch
        {
            0 => new Vector3(half.X, first * half.Y, second * half.Z),
            1 => new Vector3(first * half.X, half.Y, second * half.Z),
            _ => new Vector3(first * half.X, second * half.Y, half.Z),
        };
        var start = end;
        start[axis] = -end[axis];
        return (start, end);
    }

    /// <summary>Whether the capsule already touches the box about the origin: an end lies in the grown box, or the segment crosses into it.</summary>
    private static bool SegmentTouches(Vector3 half, Vector3 p, Vector3 q, float radius)
    {
        var squared = radius * radius;
        if (Outside(half, p).LengthSquared() <= squared || Outside(half, q).LengthSquared() <= squared)
        {
            return true;
        }

        var length = Vector3.Distance(p, q);
        return length > 1e-6f && RayRoundedBox(half, p, (q - p) / length, radius) <= length;
    }

    /// <summary>How far a point lies outside the box about the origin along each axis.</summary>
    private static Vector3 Outside(Vector3 half, Vector3 point) => Vector3.Max(Vector3.Abs(point) - half, Vector3.Zero);

    /// <summary>
    /// Entry distance of a ray starting outside the box about the origin grown by a radius (infinite when it misses):
    /// the grown box is the union of the box stretched by the radius along each axis and of a capsule round each edge.
    /// </summary>
    private static float RayRoundedBox(Vector3 half, Vector3 origin, Vector3 direction, float radius)
    {
        var best = float.PositiveInfinity;
        var ray = new Ray(origin, direction);
        for (var axis = 0; axis < 3; axis++)
        {
            var grown = half;
            grown[axis] += radius;
            if (new Bounds(Vector3.Zero, grown).IntersectRay(ray) is { } t)
            {
                best = MathF.Min(best, t);
            }
        }

        for (var edge = 0; radius > 0f && edge < 12; edge++)
        {
            var (from, to) = Edge(half, edge);
            if (ShapeMath.RayCapsule(origin, direction, from, to, radius, out var t))
            {
                best = MathF.Min(best, t);
            }
        }

        return best;
    }

    /// <summary>
    /// When a box edge moving along the direction first comes within the radius of the segment with both nearest
    /// points inside their lines' pieces (infinite when it never does so first): the gap between the two lines
    /// shrinks at a constant rate along their common normal.
    /// </summary>
    private static float EdgeMeetsSide(Vector3 from, Vector3 to, Vector3 p, Vector3 q, Vector3 direction, float radius)
    {
        var edge = to - from;
        var segment = q - p;
        var across = Vector3.Cross(edge, segment);
        var size = across.Length();
        if (size < 1e-6f * edge.Length() * segment.Length())
        {
            return float.PositiveInfinity;
        }

        across /= size;
        var gap = Vector3.Dot(from - p, across);
        var closing = Vector3.Dot(direction, across);
        if (MathF.Abs(gap) <= radius || gap * closing >= 0f)
        {
            return float.PositiveInfinity;
        }

        var t = (gap - MathF.CopySign(radius, gap)) / -closing;
        var (u, v) = NearestParameters(from + (direction * t), edge, p, segment);
        return u is >= 0f and <= 1f && v is >= 0f and <= 1f ? t : float.PositiveInfinity;
    }

    /// <summary>Parameters of the nearest points of two lines that are not parallel.</summary>
    private static (float U, float V) NearestParameters(Vector3 a, Vector3 along, Vector3 b, Vector3 other)
    {
        var offset = a - b;
        var aa = Vector3.Dot(along, along);
        var ab = Vector3.Dot(along, other);
        var bb = Vector3.Dot(other, other);
        var ao = Vector3.Dot(along, offset);
        var bo = Vector3.Dot(other, offset);
        var denominator = (aa * bb) - (ab * ab);
        return (((ab * bo) - (bb * ao)) / denominator, ((aa * bo) - (ab * ao)) / denominator);
    }

    /// <summary>The direction from the capsule's axis to the box where they touch, found by alternating nearest points.</summary>
    private static Vector3 ContactNormal(in OrientedBox box, Vector3 p, Vector3 q)
    {
        var onAxis = ShapeMath.ClosestOnSegment(box.WorldCenter, p, q);
        var onBox = box.ClosestPoint(onAxis);
        for (var round = 0; round < NormalRounds; round++)
        {
            onAxis = ShapeMath.ClosestOnSegment(onBox, p, q);
            onBox = box.ClosestPoint(onAxis);
        }

        var away = onBox - onAxis;
        return away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
    }
}
