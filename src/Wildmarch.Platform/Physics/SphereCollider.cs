using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>A ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : RoundCollider
{
    private float worldRadius;

    /// <summary>
    /// A capsule whose two ends coincide is a ball.
    /// </summary>
    public override Vector3 ClosestPoint(Vector3 point) => ShapeMath.ClosestOnCapsule(point, WorldCenter, WorldCenter, worldRadius);

    internal override GridShape PackedShape => GridShape.Round(WorldCenter, WorldCenter, worldRadius);

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // A ball beyond maxDistance is a miss, though distance keeps the value found.
        var hit = ShapeMath.RaySphere(origin, direction, WorldCenter, worldRadius, out distance) && distance <= maxDistance;
        normal = hit ? Vector3.Normalize(origin + (direction * distance) - WorldCenter) : default;
        return hit;
    }

    internal override bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        BoxSweep.AgainstCapsule(box, direction, WorldCenter, WorldCenter, worldRadius, maxDistance, out distance, out normal);

    protected override Bounds RefreshShape(Transform transform)
    {
        // Mirrored axes count by size: scale (1, -3, 2) with Radius 0.5 gives 1.5.
        var scale = Vector3.Abs(transform.LossyScale);
        worldRadius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Bounds(transform.TransformPoint(Center), new Vector3(worldRadius));
    }
}
