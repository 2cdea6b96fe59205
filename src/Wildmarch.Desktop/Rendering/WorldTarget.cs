namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Where the world is drawn this frame: a surface of the window's size in pixels, of which the lower left
/// share (the render scale on each axis) is used.
/// </summary>
public readonly record struct WorldTarget(int Width, int Height, float ScaleX, float ScaleY)
{
    /// <summary>A camera's rectangle (pixels from the window's top left) as a viewport of the surface, counted from its bottom left.</summary>
    public (int X, int Y, int Width, int Height) Pixels((float X, float Y, float Width, float Height) rect) =>
        ((int)(rect.X * ScaleX), (int)((Height - (rect.Y + rect.Height)) * ScaleY), (int)(rect.Width * ScaleX), (int)(rect.Height * ScaleY));
}
