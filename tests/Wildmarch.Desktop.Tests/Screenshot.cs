using Raylib_cs;

namespace Wildmarch.Desktop.Tests;

/// <summary>A PNG read back for pixel checks.</summary>
internal sealed class Screenshot : IDisposable
{
    private readonly Image image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), "no screenshot at " + path);
        image = Raylib.LoadImage(path);
        Assert.Equal((1280, 720), (image.Width, image.Height));
    }

    public int DistinctColours() => DistinctColours((0, 0, image.Width, image.Height));

    /// <summary>Colours seen in the area, every fourth pixel each way.</summary>
    public int DistinctColours((int X, int Y, int Width, int Height) area)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = area.Y; y < area.Y + area.Height; y += 4)
        {
            for (var x = area.X; x < area.X + area.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }

        return seen.Count;
    }

    public bool IsReddish(int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return c.R > 150 && c.G < 90 && c.B < 90;
    }

    public int LightPixels((int X, int Y, int Width, int Height) area) => Pixels(area, c => c.R > 200 && c.G > 200 && c.B > 200);

    /// <summary>How many pixels of the area pass the test.</summary>
    public int Pixels((int X, int Y, int Width, int Height) area, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = area.X; x < area.X + area.Width; x++)
            {
                count += test(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The first and last column of a row whose pixel passes the test; (-1, -1) when none does.</summary>
    public (int Left, int Right) Span(int y, Func<Color, bool> test)
    {
        var (left, right) = (-1, -1);
        for (var x = 0; x < image.Width; x++)
        {
            if (test(Raylib.GetImageColor(image, x, y)))
            {
                left = left < 0 ? x : left;
                right = x;
            }
        }

        return (left, right);
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
