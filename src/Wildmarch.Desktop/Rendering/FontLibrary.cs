using Raylib_cs;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// The interface font, shipped in content/fonts, loaded with the characters the game's texts use:
/// Latin with its accented letters (Latin-1 and Extended-A), typographic quotes and dashes, arrows,
/// and a few symbols (stars, hearts, multiplication sign, infinity). Without the file the built-in font
/// is used, after an error.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RelativePath = "content/fonts/DejaVuSans.ttf";

    // Glyphs are rasterised once at this size and scaled; large enough that headings stay crisp.
    private const int BaseSize = 40;

    private readonly bool loaded;

    public FontLibrary(GameLog log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(path))
        {
            log.Error("Font missing: " + path + "; using the built-in font");
            Font = Raylib.GetFontDefault();
            return;
        }

        var codepoints = Codepoints();
        Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        loaded = true;
    }

    public Font Font { get; }

    public static int[] Codepoints()
    {
        var points = new List<int>();
        AddRange(points, 0x20, 0x7E);
        AddRange(points, 0xA0, 0x17F);
        AddRange(points, 0x2010, 0x2027);
        AddRange(points, 0x2190, 0x2195);
        points.AddRange([0x20AC, 0x2122, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2717, 0x25B2, 0x25BC, 0x25CF]);
        return [.. points];
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static void AddRange(List<int> points, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            points.Add(c);
        }
    }
}
