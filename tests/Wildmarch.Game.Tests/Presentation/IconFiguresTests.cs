/*
 * Checks the game's content against the icon painter: each icon name found in the item, skill and
 * buff files needs a figure from IconFigures. The names are matched in the raw JSON text, so no
 * content loader is involved.
 */
using System.Text.RegularExpressions;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Presentation;

public sealed partial class IconFiguresTests
{
    [Fact]
    public void Every_icon_the_content_shows_has_a_figure_of_its_own_and_spells_one_per_style()
    {
        var painter = new IconPainter();
        IconFigures.Define(painter);
        // Default items are never shown; attribute pictures keep the plain gem on purpose.
        var shown = new[] { "items.json", "skills.json", "buffs.json" }
            .SelectMany(file => IconField().Matches(File.ReadAllText(Path.Combine(ContentFiles.ContentFolder, file))).Select(m => m.Groups[1].Value))
            .Where(icon => !icon.StartsWith("fist ", StringComparison.Ordinal) && !icon.StartsWith("hand ", StringComparison.Ordinal))
            .ToList();

        // Without this floor the test would pass on an empty list if the pattern stopped matching.
        // Repeated names count towards it.
        Assert.True(shown.Count > 150, "the content's icons were not found: " + shown.Count);
        Assert.Empty(shown.Where(icon => !painter.HasFigure(icon)).Distinct());
        var spells = shown.Where(icon => icon.StartsWith(IconFigures.Spell + " ", StringComparison.Ordinal)).Select(icon => painter.Paint(icon)).ToList();
        Assert.All(IconFigures.SpellStyles, style => Assert.True(painter.HasFigure("spell #ffffff " + style + " v1")));
        // Every spell sits on its tile, whatever its figure.
        Assert.All(spells, picture => Assert.Equal(255, picture.At(6, IconPainter.Size / 2).A));
    }

    /// <summary>
    /// An empty icon value does not match, since at least one character is required between the
    /// quotes.
    /// </summary>
    [GeneratedRegex("\"icon\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex IconField();
}
