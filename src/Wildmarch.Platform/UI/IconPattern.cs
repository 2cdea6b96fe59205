/*
 * Turns a style word, a variant and a point in the unit square into a brightness factor that
 * IconPainter multiplies into the pixel's light; an unknown style gives 1, no change.
 */
using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>The marks a style puts on a figure, as a light factor for each point; the variant shifts them.</summary>
public static class IconPattern
{
    public static float Shade(string style, int variant, Vector2 p)
    {
        // Seven steps from 0 to 6/7, so variant 8 looks like variant 1.
        var shift = (variant % 7) / 7f;
        return style switch
        {
            "striped" => Fraction(((p.X + p.Y) * 5f) + shift) < 0.3f ? 0.7f : 1f,
            "banded" => MathF.Abs(p.Y - (0.42f + (shift * 0.16f))) < 0.06f ? 1.35f : 1f,
            "dotted" => Dot(p, shift) ? 0.65f : 1f,
            "runed" => Rune(p, shift) ? 1.4f : 1f,
            "crested" => MathF.Abs(p.Y - 0.3f - (MathF.Abs(p.X - 0.5f) * -0.6f) - (shift * 0.2f)) < 0.045f ? 1.4f : 1f,
            "starred" => Star(p) ? 1.8f : 1f,
            _ => 1f,
        };
    }

    /// <summary>
    /// Floor, unlike truncation, wraps negatives upward: -0.25 gives 0.75.
    /// </summary>
    private static float Fraction(float value) => value - MathF.Floor(value);

    private static bool Dot(Vector2 p, float shift)
    {
        // Five cells each way, measured from the cell's centre; the shift slides columns only.
        var cell = new Vector2(Fraction((p.X * 5f) + shift), Fraction(p.Y * 5f)) - new Vector2(0.5f);
        return cell.Length() < 0.2f;
    }

    private static bool Rune(Vector2 p, float shift)
    {
        var cell = new Vector2(Fraction((p.X * 4f) + shift), Fraction(p.Y * 4f)) - new Vector2(0.5f);
        return (MathF.Abs(cell.X) < 0.06f && MathF.Abs(cell.Y) < 0.28f) || (MathF.Abs(cell.Y - cell.X) < 0.08f && MathF.Abs(cell.X) < 0.2f);
    }

    // A four-pointed glint high on the right.
    private static bool Star(Vector2 p)
    {
        var d = Vector2.Abs(p - new Vector2(0.68f, 0.32f));
        // The product keeps points close to either axis, making thin arms; the sum ends them 0.16
        // out.
        return (d.X * d.Y) < 0.0012f && d.X + d.Y < 0.16f;
    }
}
