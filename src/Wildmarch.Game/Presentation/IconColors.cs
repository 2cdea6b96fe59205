using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// The colour an icon name carries ("spell #60ff90 plain v200"): until icons are painted, a slot shows its
/// icon as a square of that colour rather than a blank white one.
/// </summary>
public static class IconColors
{
    private static readonly Color Unnamed = new(0.45f, 0.45f, 0.5f);

    /// <summary>Puts an icon on an image: its name, and the colour the name carries.</summary>
    public static void Show(Image? image, string? icon)
    {
        if (image is not null)
        {
            image.Sprite = icon;
            image.Color = Of(icon);
        }
    }

    public static Color Of(string? icon)
    {
        var start = icon?.IndexOf('#') ?? -1;
        return start >= 0 && icon!.Length >= start + 7 && Color.TryParseHex(icon.Substring(start, 7), out var color) ? color : Unnamed;
    }
}
