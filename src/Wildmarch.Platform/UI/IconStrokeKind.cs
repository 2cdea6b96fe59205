namespace Wildmarch.Platform.UI;

/// <summary>The figures an icon is painted from.</summary>
public enum IconStrokeKind
{
    Line,
    Disc,
    Box,
    Triangle,
}
