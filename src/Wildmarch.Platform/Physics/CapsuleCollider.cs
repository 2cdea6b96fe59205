/*
 * Holds a capsule as a world segment from bottom to top plus a radius, and answers ray, box sweep
 * and nearest-point queries from those cached values. RefreshShape fills them when the base
 * class's Refresh finds the shape stale. Setting the height or axis only marks it stale, so
 * queries read the old capsule until then.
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
            // Clamped because RefreshShape indexes vector components with it.
            direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => ShapeMath.ClosestOnCapsule(point, bottom, top, worldRadius);

    internal override GridShape PackedShape => GridShape.Round(bottom, top, worldRadius);

    internal override bool Raycast(Vector3 origin, Vector3 rayDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        var hit = ShapeMath.RayCapsule(origin, rayDirection, bottom, top, worldRadius, out distance) && distance <= maxDistance;
        var point = origin + (rayDirection * distance);
        // Pointing away from the nearest segment point suits both the side and the round caps.
        normal = hit ? Vector3.Normalize(point - ShapeMath.ClosestOnSegment(point, bottom, top)) : default;
        return hit;
    }

    internal override bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        BoxSweep.AgainstCapsule(box, direction, bottom, top, worldRadius, maxDistance, out distance, out normal);

    protected override Bounds RefreshShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        // The larger scale across the axis keeps the section round: (2, 1, 3) along Y gives 3.
        var across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        worldRadius = Radius * across;
        // Height 2 at scale 1 with world radius 0.5 leaves 0.5; a radius of 1.5 would give -0.5,
        // so it stops at 0 and the capsule becomes a ball.
        var halfAxis = MathF.Max(0f, (height * scale[direction] * 0.5f) - worldRadius);
        var axis = Vector3.Zero;
        axis[direction] = 1f;
        var middle = transform.TransformPoint(Center);
        var offset = transform.TransformDirection(axis) * halfAxis;
        bottom = middle - offset;
        top = middle + offset;
        // A turned axis can put bottom above top, hence the minimum and maximum per component.
        return Bounds.FromMinMax(Vector3.Min(bottom, top) - new Vector3(worldRadius), Vector3.Max(bottom, top) + new Vector3(worldRadius));
    }
}
