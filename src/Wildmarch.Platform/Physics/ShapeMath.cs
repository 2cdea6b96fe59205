using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>Closest points, ray tests and separation between shapes, shared by every collider kind.</summary>
internal static class ShapeMath
{
    private const int SeparationRounds = 16;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Nearest point of a rounded segment (a sphere when both ends meet) to a point.</summary>
    public static Vector3 ClosestOnCapsule(Vector3 point, Vector3 a, Vector3 b, float radius)
    {
        var axis = ClosestOnSegment(point, a, b);
        var offset = point - axis;
        var distance = offset.Length();
        return distance <= radius ? point : axis + (offset * (radius / distance));
    }

    /// <summary>
    /// Entry distance of a ray into a sphere; a ray starting inside does not hit it. The discriminant comes from the
    /// ray's nearest approach to the centre, not from a difference of large squares, so far rays stay exact.
    /// </summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var offset = origin - center;
        var along = Vector3.Dot(offset, direction);
        if (offset.LengthSquared() <= radius * radius || along > 0f)
        {
            return false;
        }

        var discriminant = (radius * radius) - (offset - (direction * along)).LengthSquared();
        if (discriminant < 0f)
        {
            return false;
        }

        distance = -along - MathF.Sqrt(discriminant);
        return true;
    }

    /// <summary>Entry distance of a ray into a rounded segment (caps or side, whichever comes first); a ray starting inside does not hit it.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = float.PositiveInfinity;
        if (Vector3.DistanceSquared(ClosestOnSegment(origin, a, b), origin) <= radius * radius)
        {
            return false;
        }

        if (RaySphere(origin, direction, a, radius, out var t))
        {
            distance = t;
        }

        if (RaySphere(origin, direction, b, radius, out t) && t < distance)
        {
            distance = t;
        }

        if (RayCylinder(origin, direction, a, b, radius, out t) && t < distance)
        {
            distance = t;
        }

        return !float.IsPositiveInfinity(distance);
    }

    /// <summary>Entry of a ray into the straight side between a segment's two caps, from its nearest approach to the axis.</summary>
    private static bool RayCylinder(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return false;
        }

        axis /= length;
        var offset = origin - a;
        var across = offset - (axis * Vector3.Dot(offset, axis));
        var heading = direction - (axis * Vector3.Dot(direction, axis));
        var speed = heading.LengthSquared();
        if (speed < 1e-12f)
        {
            return false;
        }

        var nearest = -Vector3.Dot(across, heading) / speed;
        var discriminant = ((radius * radius) - (across + (heading * nearest)).LengthSquared()) / speed;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = nearest - MathF.Sqrt(discriminant);
        var along = Vector3.Dot(offset + (direction * distance), axis);
        return distance >= 0f && along >= 0f && along <= length;
    }

    /// <summary>Two-sided ray and triangle test; the distance is along the (unit) direction.</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }

        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        distance = Vector3.Dot(edge2, q) * inverse;
        return distance >= 0f;
    }

    /// <summary>The triangle's normal turned to face against the ray.</summary>
    public static Vector3 FacingNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 direction)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        return Vector3.Dot(normal, direction) > 0f ? -normal : normal;
    }

    /// <summary>Nearest point of a triangle to a point (by the regions of the triangle's vertices and edges).</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }

        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }

        var vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + (ab * (d1 / (d1 - d3)));
        }

        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }

        var vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + (ac * (d2 / (d2 - d6)));
        }

        var va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return b + ((c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6))));
        }

        var denominator = 1f / (va + vb + vc);
        return a + (ab * (vb * denominator)) + (ac * (vc * denominator));
    }

    /// <summary>
    /// Distance between two shapes by alternating nearest points (exact in the limit for convex shapes, a
    /// close local answer for terrain); zero when they overlap. The two points are the last pair found.
    /// </summary>
    public static float Separation<TA, TB>(TA a, TB b, out Vector3 onA, out Vector3 onB)
        where TA : IShape
        where TB : IShape
    {
        onB = b.ClosestPoint(a.WorldCenter);
        onA = a.ClosestPoint(onB);
        var gap = Vector3.DistanceSquared(onA, onB);
        for (var round = 0; round < SeparationRounds && gap > 1e-10f; round++)
        {
            var nextB = b.ClosestPoint(onA);
            var nextA = a.ClosestPoint(nextB);
            var nextGap = Vector3.DistanceSquared(nextA, nextB);
            onA = nextA;
            onB = nextB;
            if (nextGap >= gap * 0.9999f)
            {
                gap = nextGap;
                break;
            }

            gap = nextGap;
        }

        return MathF.Sqrt(gap);
    }

    public static bool Overlaps<TA, TB>(TA a, TB b)
        where TA : IShape
        where TB : IShape => Separation(a, b, out _, out _) <= 1e-3f;
}
