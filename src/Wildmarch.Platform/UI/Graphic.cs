using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>A widget part the backend draws: images and texts. Raycast targets catch the pointer.</summary>
public abstract class Graphic : UIBehaviour
{
    /// <summary>Colour (tint for images, base colour for texts).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic; decorations that should let clicks through turn it off.</summary>
    public bool RaycastTarget { get; set; } = true;
}
