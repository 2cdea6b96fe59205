using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>Where a canvas's pixels land on the screen: an offset and a scale.</summary>
internal readonly record struct CanvasPlacement(Vector2 Origin, float Scale)
{
    public static readonly CanvasPlacement Screen = new(Vector2.Zero, 1f);

    public UIRect Map(UIRect rect) => new(Origin.X + (rect.X * Scale), Origin.Y + (rect.Y * Scale), rect.Width * Scale, rect.Height * Scale);
}
