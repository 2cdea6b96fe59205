using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Effects;

/// <summary>One live particle, in its system's simulation space; size and colour are this frame's, after the over-life curves.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    public float StartSize { get; internal set; }

    public float Size { get; internal set; }

    public Color Color { get; internal set; }
}
