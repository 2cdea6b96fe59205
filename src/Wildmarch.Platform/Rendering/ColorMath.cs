using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>Channel-wise colour arithmetic used when tinting and baking light.</summary>
public static class ColorMath
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour scaled by a light factor, opacity kept and channels clamped to 1.</summary>
    public static Color Scale(Color color, Color light) =>
        new(MathF.Min(1f, color.R * light.R), MathF.Min(1f, color.G * light.G), MathF.Min(1f, color.B * light.B), color.A);
}
