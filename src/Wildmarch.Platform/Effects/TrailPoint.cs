using System.Numerics;

namespace Wildmarch.Platform.Effects;

/// <summary>A position a trail recorded and how many seconds ago.</summary>
internal struct TrailPoint
{
    public Vector3 Position;
    public float Age;
}
