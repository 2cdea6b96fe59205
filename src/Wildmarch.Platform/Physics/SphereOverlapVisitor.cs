using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Keeps the colliders touching a ball. The entry's box settles most cases: wholly outside the ball is a miss,
/// wholly inside is a hit; only the rest need the shape's nearest point.
/// </summary>
internal struct SphereOverlapVisitor(Vector3 center, float radius, List<Collider>? into) : IAreaVisitor
{
    private readonly float squared = radius * radius;

    public int Count { get; private set; }

    public void Visit(Collider collider, in GridEntry entry)
    {
        if (!Touches(collider, entry))
        {
            return;
        }

        Count++;
        into?.Add(collider);
    }

    private readonly bool Touches(Collider collider, in GridEntry entry)
    {
        if (Vector3.DistanceSquared(Vector3.Clamp(center, entry.Min, entry.Max), center) > squared)
        {
            return false;
        }

        var farthest = Vector3.Max(Vector3.Abs(entry.Min - center), Vector3.Abs(entry.Max - center));
        return farthest.LengthSquared() <= squared ||
               Vector3.DistanceSquared(collider.ClosestPoint(center), center) <= squared;
    }
}
