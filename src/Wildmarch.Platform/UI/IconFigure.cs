using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>The strokes of one figure, in order (a cut takes away from what came before), and whether it sits on a tile.</summary>
public sealed record IconFigure(IconStroke[] Strokes, bool Backdrop)
{
    /// <summary>Distance from the figure's edge, negative inside.</summary>
    public float Distance(Vector2 p)
    {
        var d = float.MaxValue;
        foreach (var stroke in Strokes)
        {
            var s = stroke.Distance(p);
            d = stroke.Cut ? MathF.Max(d, -s) : MathF.Min(d, s);
        }

        return d;
    }
}
