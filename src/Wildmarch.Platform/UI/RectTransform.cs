using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle. Anchors and pivot are fractions of the parent with
/// (0, 0) at the bottom left and (1, 1) at the top right; size delta and anchored position are in canvas
/// units (y up), multiplied by the canvas scale. The resolved <see cref="ScreenRect"/> is in pixels.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle in screen pixels (canvas pixels on a world-space canvas) after the last layout.</summary>
    public UIRect ScreenRect { get; internal set; }

    /// <summary>Sets both anchors and the pivot to one point, as "top centre" is (0.5, 1).</summary>
    public void AnchorAt(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Places this rectangle in <paramref name="parent"/> (pixels, y down) at <paramref name="scale"/> pixels per unit.</summary>
    internal UIRect Resolve(UIRect parent, float scale)
    {
        var left = parent.X + (AnchorMin.X * parent.Width);
        var right = parent.X + (AnchorMax.X * parent.Width);
        // Anchors count upwards from the parent's bottom edge; pixels count downwards.
        var low = parent.Bottom - (AnchorMin.Y * parent.Height);
        var high = parent.Bottom - (AnchorMax.Y * parent.Height);
        var width = right - left + (SizeDelta.X * scale);
        var height = low - high + (SizeDelta.Y * scale);
        var pivotX = left + ((right - left) * Pivot.X) + (AnchoredPosition.X * scale);
        var pivotY = low - ((low - high) * Pivot.Y) - (AnchoredPosition.Y * scale);
        ScreenRect = new UIRect(pivotX - (width * Pivot.X), pivotY - (height * (1f - Pivot.Y)), width, height);
        return ScreenRect;
    }
}
