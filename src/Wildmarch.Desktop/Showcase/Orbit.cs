using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Desktop.Showcase;

/// <summary>Circles its object round its parent at a height, as a wisp about a wanderer.</summary>
public sealed class Orbit : Component
{
    private float angle;

    public float Radius { get; set; } = 1.2f;

    public float Height { get; set; } = 1.2f;

    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 0.5f;

    protected override void OnFrame()
    {
        angle += Speed * MathF.Tau * Clock.DeltaTime;
        var bob = 0.25f * MathF.Sin(angle * 2f);
        Transform.LocalPosition = new Vector3(MathF.Cos(angle) * Radius, Height + bob, MathF.Sin(angle) * Radius);
    }
}
