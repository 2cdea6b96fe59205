/*
 * Supplies the stat pictures as a table of icon descriptions and teaches the painter the figures
 * that some of them need. The first word of a description is the figure's name, so it must match a
 * name given to the painter, either in Define or elsewhere. Table hands the descriptions on by
 * position.
 */
using Wildmarch.Game.Items;
using Wildmarch.Game.Skills;
using Wildmarch.Platform.UI;
using static Wildmarch.Platform.UI.IconStroke;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The item window's nineteen stat pictures by meaning, with the figures of the ones no item family already draws.
/// The attributes are the spell page's, so a requirement looks like the column it is paid from.
/// </summary>
public static class StatIcons
{
    /// <summary>
    /// Order is meaning here: the six attributes fill places 2 to 7, which puts the clover at 8 and
    /// the food at 18. An insertion shifts every later picture to another stat.
    /// </summary>
    public static readonly string[] Names =
    [
        "heart #d83838 plain v0", "droplet #3c78e8 plain v0",
        .. SpellIcons.Attributes,
        "clover #48b850 plain v0", "arrow #c8b070 plain v0", "shield #a8b0c0 plain v0", "shield #7a66e8 runed v0",
        "sword #c8c8d0 plain v0", "wand #b868e8 plain v0", "target #e0a040 plain v0", "wing #a0d0e8 plain v0",
        "haste #e8d040 plain v0", "feet #60c8a0 plain v0", "food #d09050 plain v0",
    ];

    public static AllIcons Table()
    {
        var table = new AllIcons();
        // The copy starts at place 0 and throws if the table's array is shorter than Names.
        Names.CopyTo(table.icons, 0);
        return table;
    }

    /// <summary>
    /// Coordinates are shares of the picture, with y growing downwards: the droplet's tip lies at
    /// 0.07, above its disc at 0.63.
    /// </summary>
    public static void Define(IconPainter painter)
    {
        painter.Define("heart", [Disc(0.33f, 0.36f, 0.21f), Disc(0.67f, 0.36f, 0.21f), Triangle(0.13f, 0.44f, 0.87f, 0.44f, 0.5f, 0.9f)]);
        painter.Define("droplet", [Disc(0.5f, 0.63f, 0.27f), Triangle(0.25f, 0.56f, 0.75f, 0.56f, 0.5f, 0.07f)]);
        painter.Define("clover", [Disc(0.5f, 0.27f, 0.16f), Disc(0.27f, 0.5f, 0.16f), Disc(0.73f, 0.5f, 0.16f), Disc(0.5f, 0.73f, 0.16f), Line(0.58f, 0.62f, 0.86f, 0.92f, 0.06f)]);
        painter.Define("arrow", [Line(0.12f, 0.88f, 0.72f, 0.28f, 0.06f), Triangle(0.9f, 0.1f, 0.6f, 0.24f, 0.76f, 0.4f), Line(0.12f, 0.88f, 0.12f, 0.68f, 0.05f), Line(0.12f, 0.88f, 0.32f, 0.88f, 0.05f), Line(0.24f, 0.76f, 0.24f, 0.6f, 0.05f), Line(0.24f, 0.76f, 0.4f, 0.76f, 0.05f)]);
        // Order matters: each cutting disc hollows the one before it, so 0.4 less 0.31 leaves a
        // ring 0.09 thick, and the later discs draw inside the hole.
        painter.Define("target", [Disc(0.5f, 0.5f, 0.4f), Disc(0.5f, 0.5f, 0.31f).Cutting(), Disc(0.5f, 0.5f, 0.22f), Disc(0.5f, 0.5f, 0.13f).Cutting(), Disc(0.5f, 0.5f, 0.07f)]);
        painter.Define("wing", [Disc(0.2f, 0.42f, 0.12f), Line(0.2f, 0.3f, 0.88f, 0.16f, 0.08f), Line(0.2f, 0.44f, 0.78f, 0.38f, 0.08f), Line(0.2f, 0.58f, 0.66f, 0.6f, 0.08f), Line(0.2f, 0.72f, 0.52f, 0.82f, 0.08f)]);
        painter.Define("haste", [Line(0.16f, 0.2f, 0.46f, 0.5f, 0.09f), Line(0.46f, 0.5f, 0.16f, 0.8f, 0.09f), Line(0.5f, 0.2f, 0.8f, 0.5f, 0.09f), Line(0.8f, 0.5f, 0.5f, 0.8f, 0.09f)]);
    }
}
