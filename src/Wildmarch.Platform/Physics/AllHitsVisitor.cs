/*
 * Tests each visited collider's exact shape against the ray and appends hits to the caller's list
 * in visiting order, unsorted.
 */
using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>Gathers every collider a ray enters within its length.</summary>
internal readonly struct AllHitsVisitor(Vector3 origin, Vector3 direction, float maxDistance, RayFilter filter, List<RaycastHit> hits) : IRayVisitor
{
    /// <summary>
    /// Stays at full length, as a hit must not hide farther ones.
    /// </summary>
    public float Limit => maxDistance;

    public void Visit(Collider collider)
    {
        if (filter.Admits(collider) && collider.Raycast(origin, direction, maxDistance, out var distance, out var normal))
        {
            hits.Add(new RaycastHit(origin + (direction * distance), normal, distance, collider));
        }
    }
}
