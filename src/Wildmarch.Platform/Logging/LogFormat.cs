using System.Buffers;
using System.Globalization;
using System.Text;

namespace Wildmarch.Platform.Logging;

/// <summary>
/// The one-line text form of a log entry shared by the console and the log file. Messages quote names and
/// values read from files, so control characters are written as escapes: a newline cannot forge a second
/// log line and an escape sequence cannot drive the terminal.
/// </summary>
public static class LogFormat
{
    private static readonly SearchValues<char> Escaped = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Concat(Enumerable.Range(0x7F, 0x21)).Concat([0x2028, 0x2029]).Select(c => (char)c)]);

    public static string Line(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => "[warning] " + Escape(entry.Message),
        LogLevel.Error => "[error] " + Escape(entry.Message),
        _ => "[info] " + Escape(entry.Message),
    };

    /// <summary>The text with every control character (and the Unicode line and paragraph separators) escaped.</summary>
    public static string Escape(string text)
    {
        if (!text.AsSpan().ContainsAny(Escaped))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            _ = Escaped.Contains(c) ? escaped.Append(EscapeOf(c)) : escaped.Append(c);
        }

        return escaped.ToString();
    }

    private static string EscapeOf(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
    };
}
