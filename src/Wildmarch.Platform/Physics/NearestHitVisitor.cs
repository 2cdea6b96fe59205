using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>Keeps the nearest hit of a ray; later cells are skipped once they start beyond it.</summary>
internal struct NearestHitVisitor(Vector3 origin, Vector3 direction, float maxDistance, RayFilter filter) : IRayVisitor
{
    public RaycastHit? Hit { get; private set; }

    public float Limit { get; private set; } = maxDistance;

    public void Visit(Collider collider)
    {
        if (filter.Admits(collider) && collider.Raycast(origin, direction, Limit, out var distance, out var normal))
        {
            Limit = distance;
            Hit = new RaycastHit(origin + (direction * distance), normal, distance, collider);
        }
    }
}
