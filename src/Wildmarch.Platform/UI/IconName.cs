using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// An icon as the content names it: "family #rrggbb style vN" (for example "head #6184d8 striped v1"). The
/// family picks the figure, the colour paints it, the style is the pattern on it (for a family drawn by
/// style, the figure itself), and the number shifts the pattern so icons of one look still differ.
/// </summary>
public readonly record struct IconName(string Family, Color Color, string Style, int Variant)
{
    public static readonly Color NoColor = new(0.55f, 0.55f, 0.6f);

    /// <summary>Reads the words it can; a missing or unreadable word leaves its part empty, grey or 0, never an error.</summary>
    public static IconName Parse(string? text)
    {
        var words = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var family = words.Length > 0 && !words[0].StartsWith('#') ? words[0] : "";
        var color = NoColor;
        var style = "";
        var variant = 0;
        for (var i = family.Length > 0 ? 1 : 0; i < words.Length; i++)
        {
            var word = words[i];
            if (word.StartsWith('#'))
            {
                color = Color.TryParseHex(word, out var read) ? read : NoColor;
            }
            else if (int.TryParse(word.AsSpan(1), out var number) && word[0] == 'v')
            {
                variant = number;
            }
            else if (style.Length == 0)
            {
                // The style is the first other word; later ones (a broken number) are left alone.
                style = word;
            }
        }

        return new IconName(family, color, style, variant);
    }
}
