using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>A ball in world space, the shape of sphere queries.</summary>
internal readonly record struct SphereShape(Vector3 WorldCenter, float Radius) : IShape
{
    public Vector3 ClosestPoint(Vector3 point) => ShapeMath.ClosestOnCapsule(point, WorldCenter, WorldCenter, Radius);
}
