using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Presentation;

/// <summary>Puts an icon on an image: the picture painted from its name carries its own colour, so the image stays untinted; no icon, nothing shown.</summary>
public static class IconImages
{
    public static void Show(Image? image, string? icon)
    {
        if (image is not null)
        {
            image.Sprite = icon;
            image.Color = icon is null ? Color.Clear : Color.White;
        }
    }
}
