using System.Text;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Splits text with colour tags, <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA, optionally quoted),
/// into runs. Tags nest. A tag that is unclosed, closes nothing or has a bad colour is kept as plain text,
/// so a typo shows on screen instead of swallowing the rest of the line.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>The runs of <paramref name="text"/>; <paramref name="malformed"/> tells whether some tag was kept as text.</summary>
    public static IReadOnlyList<TextRun> Parse(string text, out bool malformed)
    {
        // Text without a tag is one plain run; numbers shown many times a second take this way.
        if (IsPlain(text))
        {
            malformed = false;
            return text.Length == 0 ? [] : [new TextRun(text, null)];
        }

        var tokens = Tokenize(text, out malformed);
        malformed |= PairTags(tokens);
        return BuildRuns(tokens);
    }

    /// <summary>True when the text holds no tag, so it is one run of itself.</summary>
    public static bool IsPlain(string text) => !text.Contains('<');

    private static List<Token> Tokenize(string text, out bool malformed)
    {
        malformed = false;
        var tokens = new List<Token>();
        var close = new TagEnd(text);
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            var tag = ReadTag(text, i, ref close, ref malformed);
            if (tag is null)
            {
                i++;
                continue;
            }

            AddText(tokens, text, start, i);
            tokens.Add(tag.Value);
            i += tag.Value.Raw.Length;
            start = i;
        }

        AddText(tokens, text, start, text.Length);
        return tokens;
    }

    private static Token? ReadTag(string text, int at, ref TagEnd close, ref bool malformed)
    {
        if (string.CompareOrdinal(text, at, CloseTag, 0, CloseTag.Length) == 0)
        {
            return new Token(TokenKind.Close, CloseTag, default);
        }

        if (string.CompareOrdinal(text, at, OpenPrefix, 0, OpenPrefix.Length) != 0)
        {
            return null;
        }

        var end = close.After(at);
        if (end < 0 || !TryReadColor(close.Value(at + OpenPrefix.Length), out var color))
        {
            malformed = true;
            return null;
        }

        return new Token(TokenKind.Open, text[at..(end + 1)], color);
    }

    // Only a value of a colour's length is turned into a string, so a long stretch up to a far '>' costs nothing.
    private static bool TryReadColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        return value.Length is 7 or 9 && Color.TryParseHex(new string(value), out color);
    }

    private static void AddText(List<Token> tokens, string text, int start, int end)
    {
        if (end > start)
        {
            tokens.Add(new Token(TokenKind.Text, text[start..end], default));
        }
    }

    // Matches each closing tag with the latest open one; whatever stays unmatched becomes text.
    private static bool PairTags(List<Token> tokens)
    {
        var open = new Stack<int>();
        var unmatched = new List<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Kind == TokenKind.Open)
            {
                open.Push(i);
            }
            else if (tokens[i].Kind == TokenKind.Close && !open.TryPop(out _))
            {
                unmatched.Add(i);
            }
        }

        // Openings still on the stack were never closed. In
        // "<color=#FF0000>a<color=#00FF00>b</color>" the close pairs with the green tag, so the
        // red one becomes text.
        unmatched.AddRange(open);
        foreach (var index in unmatched)
        {
            tokens[index] = tokens[index] with { Kind = TokenKind.Text };
        }

        return unmatched.Count > 0;
    }

    private static List<TextRun> BuildRuns(List<Token> tokens)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var pending = new StringBuilder();
        Color? current = null;
        foreach (var token in tokens)
        {
            // The stack changes only further down, so on a close the ending colour is still on top
            // and the enclosing one is at index 1; with no enclosing tag the colour returns to
            // null.
            Color? next = token.Kind switch
            {
                TokenKind.Open => token.Color,
                TokenKind.Close => colors.Count > 1 ? colors.ElementAt(1) : null,
                _ => current,
            };
            // Pending text is flushed under the old colour before the switch. A nested tag of the
            // same colour causes no flush, so its text joins the surrounding run.
            if (next != current)
            {
                Flush(runs, pending, current);
                current = next;
            }

            if (token.Kind == TokenKind.Open)
            {
                colors.Push(token.Color);
            }
            else if (token.Kind == TokenKind.Close)
            {
                colors.Pop();
            }
            else
            {
                pending.Append(token.Raw);
            }
        }

        Flush(runs, pending, current);
        return runs;
    }

    /// <summary>
    /// Skipping empty text means tags with nothing between them add no run, and an empty string
    /// gives an empty list.
    /// </summary>
    private static void Flush(List<TextRun> runs, StringBuilder pending, Color? color)
    {
        if (pending.Length > 0)
        {
            runs.Add(new TextRun(pending.ToString(), color));
            pending.Clear();
        }
    }

    /// <summary>
    /// The '>' that ends an opening tag, found by one search that resumes where the last one stopped:
    /// tags are met left to right, so many unfinished tags before one far '>' cost one pass over the
    /// text rather than one pass each. The quotes just before it are counted once for the same reason.
    /// </summary>
    private struct TagEnd(string text)
    {
        private const int NotSearched = -2;

        private int index = NotSearched;
        private int quotesBefore;

        /// <summary>The position of the first '>' at or after <paramref name="at"/>, or -1.</summary>
        public int After(int at)
        {
            if (index != -1 && index < at)
            {
                index = text.IndexOf('>', at);
                quotesBefore = 0;
                while (index >= 0 && index - quotesBefore > at && text[index - quotesBefore - 1] == '"')
                {
                    quotesBefore++;
                }
            }

            return index;
        }

        /// <summary>The tag's value from <paramref name="start"/> up to the '>', its surrounding quotes left out.</summary>
        public readonly ReadOnlySpan<char> Value(int start)
        {
            var value = text.AsSpan(start, index - start).TrimStart('"');
            return value[..(value.Length - Math.Min(quotesBefore, value.Length))];
        }
    }

    private enum TokenKind
    {
        Text,
        Open,
        Close,
    }

    /// <summary>
    /// Raw holds the exact source characters: its length moves the scanner past a tag, and an
    /// unmatched tag is shown from it unchanged. Color matters only for Open tokens.
    /// </summary>
    private readonly record struct Token(TokenKind Kind, string Raw, Color Color);
}
