namespace Wildmarch.Platform.Logging;

/// <summary>A value read from a file, made fit for one log line: cut short, control characters escaped.</summary>
public static class Quote
{
    public const int MaxLength = 40;

    /// <summary>The text in double quotes.</summary>
    public static string Of(string? text) => text is null ? "null" : "\"" + Cut(text) + "\"";

    /// <summary>The text no longer than <see cref="MaxLength"/> characters (an ellipsis marks a cut), escaped as log lines are.</summary>
    public static string Cut(string text)
    {
        if (text.Length <= MaxLength)
        {
            return LogFormat.Escape(text);
        }

        // A cut between the halves of a surrogate pair would leave half a character.
        var length = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return LogFormat.Escape(text[..length]) + "…";
    }
}
