using System.Globalization;

namespace Wildmarch.Platform.Mathematics;

/// <summary>A colour as four channels in 0…1: red, green, blue and opacity.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 1f, 0f);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Reads "#RRGGBB" or "#RRGGBBAA" (hex digits in either case); missing alpha means opaque.
    /// Anything else is refused with false and leaves <paramref name="color"/> at its default.
    /// </summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        if (text is not { Length: 7 or 9 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        if (text.Length == 7)
        {
            bits = (bits << 8) | 0xFF;
        }

        color = new Color(Channel(bits >> 24), Channel(bits >> 16), Channel(bits >> 8), Channel(bits));
        return true;
    }

    /// <summary>
    /// Reads a hex colour written in code. A malformed literal is a programming error and throws;
    /// text from files goes through <see cref="TryParseHex"/> so the loader can report it.
    /// </summary>
    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"Not a hex colour: \"{text}\"");

    /// <summary>Between a and b by t, t clamped to 0…1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + ((b.R - a.R) * t),
            a.G + ((b.G - a.G) * t),
            a.B + ((b.B - a.B) * t),
            a.A + ((b.A - a.A) * t));
    }

    /// <summary>"#RRGGBB", the form rich-text colour tags take.</summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}");

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHexWithAlpha() => string.Create(CultureInfo.InvariantCulture, $"{ToHex()}{Byte(A):X2}");

    private static float Channel(uint bits) => (bits & 0xFF) / 255f;

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
