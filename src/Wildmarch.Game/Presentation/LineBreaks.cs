namespace Wildmarch.Game.Presentation;

/// <summary>Labels do not wrap: a text too long for one line breaks in two at the space nearest its middle.</summary>
public static class LineBreaks
{
    /// <summary>The text as it stands when it fits <paramref name="longestLine"/> characters, already has a line feed, or has no space.</summary>
    public static string TwoLines(string text, int longestLine)
    {
        if (text.Length <= longestLine || text.Contains('\n'))
        {
            return text;
        }

        var middle = text.Length / 2;
        var before = text.LastIndexOf(' ', middle);
        var after = text.IndexOf(' ', middle);
        var at = before < 0 ? after : after < 0 || middle - before <= after - middle ? before : after;
        return at < 0 ? text : text[..at] + "\n" + text[(at + 1)..];
    }
}
