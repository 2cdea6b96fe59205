namespace Wildmarch.Platform.UI;

/// <summary>The backend's font metrics: how wide a stretch of text is.</summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of text at a font size of one pixel; widths grow in proportion to the size.</summary>
    float MeasureWidth(string text);
}
