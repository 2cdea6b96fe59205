using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>A stretch of one line in one colour and its width at a font size of one pixel.</summary>
public readonly record struct TextPiece(string Text, Color? Color, float Width);
