using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Paints the content's icon names into small pictures, once each: the figure its family (or family and
/// style) was given by <see cref="Define"/>, filled in the name's colour with light from the top left, the
/// style's pattern on it and a dark outline, so it reads on any slot. A family nobody defined gets a gem.
/// </summary>
public sealed class IconPainter
{
    public const int Size = 64;

    private const float Outline = 2.2f / Size;
    private const float Bevel = 3f / Size;

    private static readonly Color Ink = new(0.06f, 0.06f, 0.08f);
    private static readonly IconFigure Gem = new([IconStroke.Triangle(0.5f, 0.12f, 0.86f, 0.45f, 0.14f, 0.45f), IconStroke.Triangle(0.14f, 0.45f, 0.86f, 0.45f, 0.5f, 0.9f)], false);

    private readonly Dictionary<string, IconFigure> figures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IconPicture> pictures = new(StringComparer.Ordinal);

    /// <summary>The engine's painter, made on first use; the game defines its figures, the backend draws the pictures.</summary>
    public static IconPainter For(Engine engine) => engine.GetSystem<IconPainter>() ?? engine.AddSystem(new IconPainter());

    /// <summary>Pictures painted so far.</summary>
    public int Painted => pictures.Count;

    /// <summary>
    /// The figure of a family ("sword"), or of a family in one style ("spell striped"), which then carries no
    /// pattern; a backdrop puts it on a dark tile of its own colour.
    /// </summary>
    public void Define(string key, IconStroke[] strokes, bool backdrop = false)
    {
        figures[key] = new IconFigure(strokes, backdrop);
        pictures.Clear();
    }

    /// <summary>Whether the name's family (or family and style) has a figure of its own rather than the gem.</summary>
    public bool HasFigure(string icon)
    {
        var name = IconName.Parse(icon);
        return figures.ContainsKey(name.Family + " " + name.Style) || figures.ContainsKey(name.Family);
    }

    /// <summary>The picture of an icon name, painted on the first ask and kept.</summary>
    public IconPicture Paint(string icon)
    {
        if (!pictures.TryGetValue(icon, out var picture))
        {
            picture = Draw(IconName.Parse(icon));
            pictures[icon] = picture;
        }

        return picture;
    }

    private IconPicture Draw(IconName name)
    {
        var styled = figures.TryGetValue(name.Family + " " + name.Style, out var figure);
        if (!styled && !figures.TryGetValue(name.Family, out figure))
        {
            figure = Gem;
        }

        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var color = Pixel(figure!, name, styled ? "" : name.Style, p);
                var i = ((y * Size) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
            }
        }

        return new IconPicture(Size, pixels);
    }

    private static Color Pixel(IconFigure figure, IconName name, string style, Vector2 p)
    {
        var d = figure.Distance(p);
        var fill = Math.Clamp(0.5f - (d * Size), 0f, 1f);
        var ink = Math.Clamp(0.5f - ((d - Outline) * Size), 0f, 1f);
        // Light from the top left, a darker rim inside the edge, and the style's marks.
        var light = 1.2f - (0.45f * (p.X + p.Y) / 2f);
        if (d > -Bevel)
        {
            light *= 0.78f;
        }

        light *= IconPattern.Shade(style, name.Variant, p);
        var body = Shade(name.Color, light);
        var under = figure.Backdrop ? Backdrop(name.Color, p) : Color.Clear;
        var top = Color.Lerp(Ink with { A = ink }, body, fill);
        return Over(top with { A = MathF.Max(ink, fill) }, under);
    }

    // A rounded tile of the colour, dark enough for the figure to stand out, with a light border.
    private static Color Backdrop(Color color, Vector2 p)
    {
        var tile = IconStroke.Box(0.03f, 0.03f, 0.97f, 0.97f, 0.14f).Distance(p);
        if (tile > 0f)
        {
            return Color.Clear;
        }

        var border = tile > -2.5f / Size;
        return border ? Shade(color, 0.9f) : Shade(color, 0.22f + (0.12f * (1f - p.Y)));
    }

    private static Color Over(Color top, Color under)
    {
        var a = top.A + (under.A * (1f - top.A));
        if (a <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            ((top.R * top.A) + (under.R * under.A * (1f - top.A))) / a,
            ((top.G * top.A) + (under.G * under.A * (1f - top.A))) / a,
            ((top.B * top.A) + (under.B * under.A * (1f - top.A))) / a,
            a);
    }

    private static Color Shade(Color color, float light) =>
        new(Math.Clamp(color.R * light, 0f, 1f), Math.Clamp(color.G * light, 0f, 1f), Math.Clamp(color.B * light, 0f, 1f));

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
