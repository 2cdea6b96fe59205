/*
 * Scales each channel by 255, rounds it and limits it to a byte.
 */
using PlatformColor = Wildmarch.Platform.Mathematics.Color;

namespace Wildmarch.Desktop.Rendering;

/// <summary>Engine colours (floats 0…1) to the window library's bytes.</summary>
public static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this PlatformColor color) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>
    /// Clamping precedes the cast: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
