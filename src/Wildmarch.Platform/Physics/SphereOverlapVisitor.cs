using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Keeps the colliders touching a ball. The bounds settle most cases: wholly outside the ball is a miss,
/// wholly inside is a hit; only the rest need the shape's nearest point.
/// </summary>
internal struct SphereOverlapVisitor(Vector3 center, float radius, RayFilter filter, List<Collider>? into) : IAreaVisitor
{
    public int Count { get; private set; }

    public void Visit(Collider collider)
    {
        if (!filter.Admits(collider) || !Touches(collider))
        {
            return;
        }

        Count++;
        into?.Add(collider);
    }

    private readonly bool Touches(Collider collider)
    {
        var bounds = collider.Bounds;
        var squared = radius * radius;
        if (Vector3.DistanceSquared(Vector3.Clamp(center, bounds.Min, bounds.Max), center) > squared)
        {
            return false;
        }

        return Vector3.DistanceSquared(FarthestCorner(bounds), center) <= squared ||
               Vector3.DistanceSquared(collider.ClosestPoint(center), center) <= squared;
    }

    private readonly Vector3 FarthestCorner(Bounds bounds) => new(
        center.X < bounds.Center.X ? bounds.Max.X : bounds.Min.X,
        center.Y < bounds.Center.Y ? bounds.Max.Y : bounds.Min.Y,
        center.Z < bounds.Center.Z ? bounds.Max.Z : bounds.Min.Z);
}
