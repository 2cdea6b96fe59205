using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// One projectile template of the content: its pool (tag, size, the shots a second it must serve), its
/// look, its trigger radius and the rules of its flight and hit.
/// </summary>
public sealed record ProjectileEntry
{
    public string Tag { get; init; } = "";

    public int PoolSize { get; init; }

    public float FireRate { get; init; }

    public PrimitiveShape Mesh { get; init; }

    public Vector3 Size { get; init; }

    public Color Color { get; init; }

    public float Radius { get; init; }

    public TrailLook? Trail { get; init; }

    public ParticleLook? Particles { get; init; }

    public RemainsLook? Remains { get; init; }

    public float Speed { get; init; }

    public float Range { get; init; }

    public bool OverrideRange { get; init; }

    public CombatMode CombatMode { get; init; }

    public int ManaCost { get; init; }

    public float TimeToDisable { get; init; }

    public float Duration { get; init; }

    public bool HitMultipleEnemies { get; init; }

    public bool Heals { get; init; }

    public bool IsCurse { get; init; }

    public bool Vampirism { get; init; }

    public float VampirismPercent { get; init; }

    /// <summary>Seconds one copy is out of its pool at most: its flight over the range, then its disabling or lasting.</summary>
    public float Lifetime => (Speed > 0f ? Range / Speed : 0f) + MathF.Max(TimeToDisable, Duration);
}
