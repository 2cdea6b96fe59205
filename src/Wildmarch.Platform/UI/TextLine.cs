namespace Wildmarch.Platform.UI;

/// <summary>One line of a text layout: which of its pieces it holds, and its width at a font size of one pixel.</summary>
public readonly record struct TextLine(int First, int Count, float Width);
