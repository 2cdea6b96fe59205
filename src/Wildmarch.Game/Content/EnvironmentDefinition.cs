using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>
/// One biome: the height gradient, sky, sun and sky light, fog, songs, border, the object table (seven
/// lists and six rising bounds) and the obelisk, by object names.
/// </summary>
public sealed record EnvironmentDefinition(string Name)
{
    public IReadOnlyList<GradientColorKey> Gradient { get; init; } = [];
    public Color Sky { get; init; }
    public Color SunColor { get; init; }
    public float SunIntensity { get; init; } = 1f;
    public Vector3 SunDirection { get; init; } = new(-0.35f, -1f, 0.45f);
    public Color SkyLight { get; init; }
    public Color Fog { get; init; }
    public float FogStart { get; init; }
    public float FogEnd { get; init; }
    public IReadOnlyList<string> Songs { get; init; } = [];

    /// <summary>The border's object, repeated around the grid with four gates left open.</summary>
    public string Border { get; init; } = "";

    /// <summary>The seven category lists in table order, by object names.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Lists { get; init; } = [];

    /// <summary>The six rising upper bounds of the first six categories.</summary>
    public IReadOnlyList<float> Bounds { get; init; } = [];

    public string Obelisk { get; init; } = "";
}
