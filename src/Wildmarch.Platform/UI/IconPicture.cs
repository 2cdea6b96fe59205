namespace Wildmarch.Platform.UI;

/// <summary>A painted icon: <see cref="Size"/> × <see cref="Size"/> pixels, four bytes each (red, green, blue, opacity), rows from the top.</summary>
public sealed class IconPicture(int size, byte[] pixels)
{
    public int Size { get; } = size;

    public byte[] Pixels { get; } = pixels;

    /// <summary>The pixel at a column and row as (red, green, blue, opacity).</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = ((y * Size) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
