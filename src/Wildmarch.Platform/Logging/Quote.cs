using System.Text;

namespace Wildmarch.Platform.Logging;

/// <summary>A value read from a file, made fit for one log line: control characters escaped, cut short.</summary>
public static class Quote
{
    public const int MaxLength = 40;

    /// <summary>The text in double quotes.</summary>
    public static string Of(string? text) => text is null ? "null" : "\"" + Cut(text) + "\"";

    /// <summary>The text as it is, but no longer than <see cref="MaxLength"/> (an ellipsis marks a cut) and without control characters.</summary>
    public static string Cut(string text)
    {
        var cut = new StringBuilder();
        foreach (var c in text.Length > MaxLength ? text[..MaxLength] : text)
        {
            if (char.IsControl(c) || char.IsSurrogate(c))
            {
                cut.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                cut.Append(c);
            }
        }

        return text.Length > MaxLength ? cut.Append('…').ToString() : cut.ToString();
    }
}
