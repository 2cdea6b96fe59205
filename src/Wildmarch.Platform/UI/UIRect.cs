using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>A rectangle in screen pixels: top-left corner, y growing downwards, as the window draws.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public Vector2 Size => new(Width, Height);

    /// <summary>True for points on or inside the edges; a rectangle without area contains nothing.</summary>
    public bool Contains(Vector2 point) =>
        Width > 0f && Height > 0f && point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>The overlap of both rectangles; an empty rectangle (zero size) where they do not meet.</summary>
    public UIRect Intersect(UIRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return new UIRect(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
    }
}
