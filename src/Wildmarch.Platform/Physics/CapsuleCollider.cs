/*
 * Reduces a centre, radius, height and local axis to a world-space segment with a radius around
 * it, and answers nearest-point and ray queries against that. RefreshShape does the transform work
 * and stores bottom, top and worldRadius; ClosestPoint, PackedShape and Raycast read only these,
 * so they are as current as the last refresh. Raycast takes the nearest of three entries: a sphere
 * at either end and the straight part, which RayBody solves.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>A rounded cylinder along one local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> counts the end caps.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float height = 2f;
    private int direction = 1;
    /// <summary>
    /// Centres of the end caps in world space, not the tips; they coincide when the height is no
    /// more than the diameter.
    /// </summary>
    private Vector3 bottom;
    private Vector3 top;
    private float worldRadius;

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            // RefreshShape uses this as a vector component index, which throws outside 0 to 2.
            direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => ShapeMath.ClosestOnCapsule(point, bottom, top, worldRadius);

    internal override GridShape PackedShape => GridShape.Round(bottom, top, worldRadius);

    internal override bool Raycast(Vector3 origin, Vector3 rayDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        // A ray starting inside or on the surface reports no hit.
        if (Vector3.DistanceSquared(ShapeMath.ClosestOnSegment(origin, bottom, top), origin) <= worldRadius * worldRadius)
        {
            return false;
        }

        if (ShapeMath.RaySphere(origin, rayDirection, bottom, worldRadius, out var t))
        {
            distance = t;
        }

        if (ShapeMath.RaySphere(origin, rayDirection, top, worldRadius, out t) && t < distance)
        {
            distance = t;
        }

        if (RayBody(origin, rayDirection, out t) && t < distance)
        {
            distance = t;
        }

        if (distance > maxDistance)
        {
            return false;
        }

        var point = origin + (rayDirection * distance);
        normal = Vector3.Normalize(point - ShapeMath.ClosestOnSegment(point, bottom, top));
        return true;
    }

    protected override Bounds RefreshShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        var across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        worldRadius = Radius * across;
        // Half the height less one cap: height 2, radius 0.5 and scale 1 leave 0.5 either way from
        // the middle. A height below the diameter gives 0, which makes a ball.
        var halfAxis = MathF.Max(0f, (height * scale[direction] * 0.5f) - worldRadius);
        var axis = Vector3.Zero;
        axis[direction] = 1f;
        var middle = transform.TransformPoint(Center);
        var offset = transform.TransformDirection(axis) * halfAxis;
        bottom = middle - offset;
        top = middle + offset;
        return Bounds.FromMinMax(Vector3.Min(bottom, top) - new Vector3(worldRadius), Vector3.Max(bottom, top) + new Vector3(worldRadius));
    }

    /// <summary>Entry of the ray into the straight part between the two caps.</summary>
    private bool RayBody(Vector3 origin, Vector3 rayDirection, out float distance)
    {
        distance = 0f;
        var axis = top - bottom;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return false;
        }

        axis /= length;
        var m = origin - bottom;
        // Removing the parts along the axis leaves a flat problem: a ray against a circle of
        // worldRadius.
        var mp = m - (axis * Vector3.Dot(m, axis));
        var rp = rayDirection - (axis * Vector3.Dot(rayDirection, axis));
        var a = rp.LengthSquared();
        if (a < 1e-12f)
        {
            return false;
        }

        var b = Vector3.Dot(mp, rp);
        var c = mp.LengthSquared() - (worldRadius * worldRadius);
        var discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return false;
        }

        // The smaller root is the entry. From 3 away, heading straight at an axis of radius 0.5: a
        // = 1, b = -3, c = 8.75, discriminant 0.25, distance 2.5.
        distance = (-b - MathF.Sqrt(discriminant)) / a;
        var along = Vector3.Dot(m + (rayDirection * distance), axis);
        // Hits past either end lie on the endless cylinder only; the cap spheres cover those
        // regions.
        return distance >= 0f && along >= 0f && along <= length;
    }
}
