using System.Runtime.InteropServices;

namespace Wildmarch.Platform.UI;

/// <summary>
/// A text's runs broken into lines at its line feeds and measured once; a run holding a line feed is
/// split across two lines. Widths are kept at a font size of one pixel, so a new size or scale costs
/// no new measuring.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineHeight = 1.15f;

    private readonly List<TextPiece> pieces = [];
    private readonly List<TextLine> lines = [];

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    public ReadOnlySpan<TextPiece> PiecesOf(TextLine line) => CollectionsMarshal.AsSpan(pieces).Slice(line.First, line.Count);

    /// <summary>Lays out <paramref name="runs"/> afresh; no runs give no lines.</summary>
    public void Build(IReadOnlyList<TextRun> runs, ITextMeasurer measurer)
    {
        pieces.Clear();
        lines.Clear();
        if (runs.Count == 0)
        {
            return;
        }

        var lineStart = 0;
        var lineWidth = 0f;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var from = 0;
            while (true)
            {
                var feed = run.Text.IndexOf('\n', from);
                var to = feed < 0 ? run.Text.Length : feed;
                if (to > from)
                {
                    var part = run.Text[from..to];
                    var width = measurer.MeasureWidth(part);
                    pieces.Add(new TextPiece(part, run.Color, width));
                    lineWidth += width;
                }

                if (feed < 0)
                {
                    break;
                }

                lines.Add(new TextLine(lineStart, pieces.Count - lineStart, lineWidth));
                lineStart = pieces.Count;
                lineWidth = 0f;
                from = feed + 1;
            }
        }

        lines.Add(new TextLine(lineStart, pieces.Count - lineStart, lineWidth));
    }
}
