using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>A convex shape known by its shadow on a unit axis, for separating-axis sweeps.</summary>
internal interface IProjected
{
    void Project(Vector3 axis, out float min, out float max);
}
