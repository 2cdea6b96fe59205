namespace Wildmarch.Platform.Mathematics;

/// <summary>
/// Colours along 0…1: colour keys give red, green and blue, alpha keys give opacity, each blended
/// linearly between its neighbouring keys and held at the end keys. Without colour keys the colour is
/// white; without alpha keys it is opaque.
/// </summary>
public sealed class ColorGradient
{
    private readonly GradientColorKey[] colorKeys;
    private readonly float[] colorTimes;
    private readonly GradientAlphaKey[] alphaKeys;
    private readonly float[] alphaTimes;

    /// <summary>A gradient through the keys; they may come in any order.</summary>
    public ColorGradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        this.colorKeys = KeySegments.SortByTime(colorKeys, k => k.Time, out colorTimes);
        this.alphaKeys = KeySegments.SortByTime(alphaKeys, k => k.Time, out alphaTimes);
    }

    /// <summary>The colour keys, sorted by time.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;

    /// <summary>The alpha keys, sorted by time.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>The colour at t.</summary>
    public Color Evaluate(float t)
    {
        var rgb = EvaluateColor(t);
        return rgb with { A = EvaluateAlpha(t) };
    }

    private Color EvaluateColor(float t)
    {
        if (colorKeys.Length == 0)
        {
            return Color.White;
        }

        var (i, fraction) = KeySegments.Locate(colorTimes, t);
        return fraction == 0f ? colorKeys[i].Color : Color.Lerp(colorKeys[i].Color, colorKeys[i + 1].Color, fraction);
    }

    private float EvaluateAlpha(float t)
    {
        if (alphaKeys.Length == 0)
        {
            return 1f;
        }

        var (i, fraction) = KeySegments.Locate(alphaTimes, t);
        return fraction == 0f ? alphaKeys[i].Alpha : alphaKeys[i].Alpha + ((alphaKeys[i + 1].Alpha - alphaKeys[i].Alpha) * fraction);
    }
}
