using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>Where a ray or a cast met a collider: the world point, the surface normal there and the distance along the cast.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Core.Transform Transform => Collider.Transform;
}
