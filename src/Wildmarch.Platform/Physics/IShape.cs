using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>A solid in world space, known by its nearest point to any point (a point inside is its own nearest).</summary>
internal interface IShape
{
    Vector3 WorldCenter { get; }

    Vector3 ClosestPoint(Vector3 point);
}
