using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>A stretch of text in one colour; a null colour means the text's own <see cref="Graphic.Color"/>.</summary>
public readonly record struct TextRun(string Text, Color? Color)
{
    /// <summary>The colour to draw with, given the text's base colour.</summary>
    public Color ColorOr(Color baseColor) => Color ?? baseColor;
}
