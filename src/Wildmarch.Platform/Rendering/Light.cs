using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>A light; a directional one shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach in world units (point lights).</summary>
    public float Range { get; set; } = 10f;

    /// <summary>
    /// How far shadow look-ups are pushed off surfaces. Kept for the game to set and read: the renderers
    /// bake light into vertex colours and draw no shadows, so nothing else uses it.
    /// </summary>
    public float ShadowBias { get; set; } = 0.05f;

    /// <summary>This light with the scene's ambient, as baked into flat-shaded vertex colours.</summary>
    public BakedLight ToBaked(Color ambient) =>
        new(Transform.Forward, new Color(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity), ambient);
}
