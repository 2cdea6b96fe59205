/*
 * Registers the icon silhouettes with a painter, each as a key and a list of strokes. Define runs
 * four groups: weapons, armour, consumables and spells; spells alone get a two-word key and a
 * backdrop. Strokes are placed in a unit square with y growing downwards, and a few cutting boxes
 * run far past its edges to clear a whole side. List order matters: a cutting stroke takes away
 * from what was drawn before it, and later strokes draw over the gap.
 */
using Wildmarch.Platform.UI;
using static Wildmarch.Platform.UI.IconStroke;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// The figures of the content's icon families (the first word of an icon name): one silhouette per kind of
/// weapon, armour piece and consumable, and for spells one per style, on a tile, so a spell reads as a spell.
/// </summary>
public static class IconFigures
{
    public const string Spell = "spell";

    /// <summary>
    /// The position picks the figure: DefineSpells addresses these by index 0 to 6, so reordering
    /// them moves figures to other styles, and a new style needs its own Define call.
    /// </summary>
    public static readonly string[] SpellStyles = ["plain", "striped", "dotted", "starred", "runed", "crested", "banded"];

    public static void Define(IconPainter painter)
    {
        DefineWeapons(painter);
        DefineArmour(painter);
        DefineConsumables(painter);
        DefineSpells(painter);
    }

    private static void DefineWeapons(IconPainter painter)
    {
        // Five strokes: blade, point, crossguard at a right angle, grip and pommel. Greatsword and
        // dagger repeat the scheme in other proportions: the blade covers 0.5 per axis here, 0.58
        // and wider for the greatsword, 0.28 for the dagger.
        painter.Define("sword", [Line(0.3f, 0.7f, 0.8f, 0.2f, 0.12f), Triangle(0.75f, 0.17f, 0.9f, 0.1f, 0.83f, 0.25f), Line(0.2f, 0.56f, 0.44f, 0.8f, 0.08f), Line(0.3f, 0.7f, 0.17f, 0.83f, 0.07f), Disc(0.14f, 0.86f, 0.055f)]);
        painter.Define("greatsword", [Line(0.27f, 0.73f, 0.85f, 0.15f, 0.17f), Triangle(0.79f, 0.11f, 0.95f, 0.05f, 0.89f, 0.21f), Line(0.12f, 0.58f, 0.42f, 0.88f, 0.1f), Line(0.27f, 0.73f, 0.12f, 0.88f, 0.08f), Disc(0.09f, 0.91f, 0.06f)]);
        painter.Define("dagger", [Line(0.4f, 0.6f, 0.68f, 0.32f, 0.12f), Triangle(0.63f, 0.27f, 0.8f, 0.2f, 0.73f, 0.37f), Line(0.3f, 0.5f, 0.5f, 0.7f, 0.08f), Line(0.4f, 0.6f, 0.26f, 0.74f, 0.08f), Disc(0.23f, 0.77f, 0.06f)]);
        painter.Define("mace", [Line(0.18f, 0.82f, 0.56f, 0.44f, 0.08f), Disc(0.64f, 0.36f, 0.17f), Disc(0.64f, 0.13f, 0.06f), Disc(0.87f, 0.36f, 0.06f), Disc(0.82f, 0.18f, 0.06f), Disc(0.46f, 0.18f, 0.05f), Disc(0.82f, 0.54f, 0.05f)]);
        // The cutting disc bites into the axe head and leaves a crescent, but it also removes part
        // of the shaft, so the same shaft line is drawn again at the end.
        painter.Define("greataxe", [Line(0.18f, 0.88f, 0.7f, 0.16f, 0.08f), Disc(0.66f, 0.34f, 0.27f), Disc(0.36f, 0.62f, 0.3f).Cutting(), Line(0.18f, 0.88f, 0.7f, 0.16f, 0.08f)]);
        painter.Define("spear", [Line(0.14f, 0.86f, 0.74f, 0.26f, 0.065f), Triangle(0.9f, 0.1f, 0.64f, 0.24f, 0.76f, 0.36f), Line(0.62f, 0.3f, 0.7f, 0.38f, 0.06f)]);
        painter.Define("pike", [Line(0.08f, 0.92f, 0.78f, 0.22f, 0.06f), Triangle(0.94f, 0.06f, 0.7f, 0.18f, 0.82f, 0.3f), Line(0.72f, 0.28f, 0.88f, 0.44f, 0.06f), Line(0.88f, 0.44f, 0.92f, 0.36f, 0.05f)]);
        // The two discs leave a ring from radius 0.45 to 0.52, and the oversized box clears
        // everything left of x = 0.47, so an arc remains. String and arrow come after the cuts,
        // which would otherwise remove parts of them.
        painter.Define("bow", [Disc(0.2f, 0.5f, 0.52f), Disc(0.2f, 0.5f, 0.45f).Cutting(), Box(-1f, -1f, 0.47f, 2f).Cutting(), Line(0.5f, 0.09f, 0.5f, 0.91f, 0.025f), Line(0.3f, 0.5f, 0.8f, 0.5f, 0.035f), Triangle(0.88f, 0.5f, 0.76f, 0.43f, 0.76f, 0.57f)]);
        painter.Define("crossbow", [Line(0.5f, 0.2f, 0.5f, 0.9f, 0.1f), Line(0.12f, 0.4f, 0.5f, 0.22f, 0.07f), Line(0.88f, 0.4f, 0.5f, 0.22f, 0.07f), Line(0.12f, 0.4f, 0.88f, 0.4f, 0.025f), Triangle(0.5f, 0.06f, 0.44f, 0.2f, 0.56f, 0.2f)]);
        painter.Define("throwing_knives", [Knife(0.5f, 0.88f, 0.24f, 0.22f), Knife(0.5f, 0.88f, 0.5f, 0.1f), Knife(0.5f, 0.88f, 0.76f, 0.22f)]);
        painter.Define("pistol", [Box(0.12f, 0.3f, 0.86f, 0.46f, 0.04f), Line(0.3f, 0.42f, 0.2f, 0.84f, 0.15f), Line(0.42f, 0.46f, 0.46f, 0.6f, 0.04f), Box(0.8f, 0.24f, 0.86f, 0.32f)]);
        // Cutting radius 0.06 out of 0.13 leaves a ring, and the last disc of 0.035 sits as a bead
        // in the hole with 0.025 of space around it.
        painter.Define("staff", [Line(0.18f, 0.9f, 0.68f, 0.26f, 0.07f), Disc(0.74f, 0.2f, 0.13f), Disc(0.74f, 0.2f, 0.06f).Cutting(), Disc(0.74f, 0.2f, 0.035f)]);
        painter.Define("wand", [Line(0.22f, 0.82f, 0.6f, 0.42f, 0.07f), Triangle(0.7f, 0.12f, 0.62f, 0.42f, 0.78f, 0.42f), Triangle(0.55f, 0.3f, 0.85f, 0.3f, 0.7f, 0.5f), Triangle(0.56f, 0.36f, 0.84f, 0.36f, 0.7f, 0.18f)]);
        painter.Define("shield", [Box(0.18f, 0.1f, 0.82f, 0.54f, 0.07f), Triangle(0.18f, 0.5f, 0.82f, 0.5f, 0.5f, 0.93f)]);
        painter.Define("quiver", [Line(0.38f, 0.32f, 0.28f, 0.08f, 0.035f), Line(0.5f, 0.32f, 0.5f, 0.06f, 0.035f), Line(0.6f, 0.32f, 0.72f, 0.08f, 0.035f), Triangle(0.22f, 0.06f, 0.34f, 0.06f, 0.28f, 0.16f), Triangle(0.44f, 0.04f, 0.56f, 0.04f, 0.5f, 0.14f), Triangle(0.66f, 0.06f, 0.78f, 0.06f, 0.72f, 0.16f), Box(0.3f, 0.28f, 0.7f, 0.92f, 0.08f)]);
        painter.Define("orb", [Disc(0.5f, 0.42f, 0.3f), Box(0.32f, 0.76f, 0.68f, 0.9f, 0.04f), Line(0.5f, 0.7f, 0.5f, 0.8f, 0.12f)]);
        // The box reaches 0.01 into both triangles (0.33 against 0.34, 0.67 against 0.66), so no
        // seam shows between the parts.
        painter.Define("power_stone", [Triangle(0.5f, 0.06f, 0.8f, 0.34f, 0.2f, 0.34f), Box(0.2f, 0.33f, 0.8f, 0.67f), Triangle(0.2f, 0.66f, 0.8f, 0.66f, 0.5f, 0.94f)]);
    }

    private static void DefineArmour(IconPainter painter)
    {
        // The cut keeps only the disc's upper half, from y = 0.16 to 0.52, as the dome. The
        // strokes after it reach below 0.52, so they have to follow the cut.
        painter.Define("head", [Disc(0.5f, 0.52f, 0.36f), Box(-1f, 0.52f, 2f, 2f).Cutting(), Box(0.13f, 0.46f, 0.87f, 0.58f, 0.03f), Box(0.15f, 0.5f, 0.33f, 0.84f, 0.05f), Box(0.67f, 0.5f, 0.85f, 0.84f, 0.05f), Line(0.5f, 0.16f, 0.5f, 0.6f, 0.07f)]);
        painter.Define("chest", [Box(0.24f, 0.18f, 0.76f, 0.9f, 0.1f), Line(0.12f, 0.3f, 0.88f, 0.3f, 0.2f), Line(0.12f, 0.3f, 0.1f, 0.62f, 0.12f), Line(0.88f, 0.3f, 0.9f, 0.62f, 0.12f), Disc(0.5f, 0.14f, 0.13f).Cutting()]);
        painter.Define("legs", [Box(0.22f, 0.12f, 0.78f, 0.34f, 0.04f), Box(0.22f, 0.28f, 0.47f, 0.9f, 0.05f), Box(0.53f, 0.28f, 0.78f, 0.9f, 0.05f)]);
        painter.Define("feet", [Box(0.26f, 0.1f, 0.58f, 0.72f, 0.06f), Box(0.26f, 0.58f, 0.86f, 0.86f, 0.1f), Box(0.22f, 0.1f, 0.62f, 0.2f, 0.03f)]);
    }

    private static void DefineConsumables(IconPainter painter)
    {
        painter.Define("health", [Disc(0.5f, 0.62f, 0.29f), Box(0.41f, 0.2f, 0.59f, 0.42f), Box(0.37f, 0.1f, 0.63f, 0.22f, 0.03f)]);
        painter.Define("mana", [Box(0.35f, 0.3f, 0.65f, 0.9f, 0.13f), Box(0.43f, 0.17f, 0.57f, 0.34f), Box(0.39f, 0.08f, 0.61f, 0.19f, 0.03f)]);
        painter.Define("elixir", [Triangle(0.18f, 0.9f, 0.82f, 0.9f, 0.5f, 0.32f), Box(0.42f, 0.16f, 0.58f, 0.5f), Box(0.38f, 0.08f, 0.62f, 0.18f, 0.03f)]);
        painter.Define("protein", [Box(0.24f, 0.3f, 0.76f, 0.9f, 0.1f), Box(0.2f, 0.16f, 0.8f, 0.32f, 0.05f)]);
        painter.Define("alcohol", [Box(0.32f, 0.44f, 0.68f, 0.92f, 0.08f), Disc(0.5f, 0.48f, 0.18f), Line(0.5f, 0.44f, 0.5f, 0.12f, 0.13f)]);
        painter.Define("food", [Disc(0.6f, 0.4f, 0.25f), Line(0.46f, 0.56f, 0.22f, 0.8f, 0.09f), Disc(0.15f, 0.78f, 0.065f), Disc(0.23f, 0.87f, 0.065f)]);
        painter.Define("pack", [Disc(0.5f, 0.62f, 0.3f), Box(0.37f, 0.24f, 0.63f, 0.38f, 0.04f), Triangle(0.28f, 0.1f, 0.72f, 0.1f, 0.5f, 0.3f)]);
        // The two crossing cuts, both centred on (0.5, 0.58), leave a cross-shaped hole in the
        // case.
        painter.Define("kit", [Box(0.12f, 0.3f, 0.88f, 0.86f, 0.07f), Line(0.36f, 0.3f, 0.36f, 0.16f, 0.06f), Line(0.64f, 0.3f, 0.64f, 0.16f, 0.06f), Line(0.36f, 0.16f, 0.64f, 0.16f, 0.06f), Box(0.44f, 0.4f, 0.56f, 0.76f).Cutting(), Box(0.32f, 0.52f, 0.68f, 0.64f).Cutting()]);
        painter.Define("scroll", [Box(0.24f, 0.18f, 0.76f, 0.82f, 0.02f), Line(0.18f, 0.18f, 0.82f, 0.18f, 0.13f), Line(0.18f, 0.82f, 0.82f, 0.82f, 0.13f), Line(0.34f, 0.4f, 0.66f, 0.4f, 0.03f).Cutting(), Line(0.34f, 0.52f, 0.66f, 0.52f, 0.03f).Cutting(), Line(0.34f, 0.64f, 0.58f, 0.64f, 0.03f).Cutting()]);
        painter.Define("box", [Box(0.1f, 0.42f, 0.9f, 0.86f, 0.04f), Box(0.1f, 0.18f, 0.9f, 0.44f, 0.14f), Box(0.44f, 0.36f, 0.56f, 0.54f, 0.02f).Cutting()]);
    }

    private static void DefineSpells(IconPainter painter)
    {
        string Key(int style) => Spell + " " + SpellStyles[style];
        painter.Define(Key(0), [Disc(0.62f, 0.38f, 0.19f), Triangle(0.14f, 0.88f, 0.5f, 0.26f, 0.74f, 0.5f)], backdrop: true);
        painter.Define(Key(1), [Triangle(0.6f, 0.08f, 0.26f, 0.56f, 0.52f, 0.56f), Triangle(0.46f, 0.44f, 0.74f, 0.44f, 0.4f, 0.94f)], backdrop: true);
        // Drop returns two strokes, so each call is spread into the list, giving six strokes for
        // three drops.
        painter.Define(Key(2), [.. Drop(0.3f, 0.5f), .. Drop(0.56f, 0.76f), .. Drop(0.72f, 0.42f)], backdrop: true);
        painter.Define(Key(3), [Triangle(0.5f, 0.06f, 0.6f, 0.5f, 0.4f, 0.5f), Triangle(0.5f, 0.94f, 0.6f, 0.5f, 0.4f, 0.5f), Triangle(0.06f, 0.5f, 0.5f, 0.4f, 0.5f, 0.6f), Triangle(0.94f, 0.5f, 0.5f, 0.4f, 0.5f, 0.6f), Triangle(0.2f, 0.2f, 0.56f, 0.46f, 0.46f, 0.56f), Triangle(0.8f, 0.8f, 0.56f, 0.46f, 0.46f, 0.56f), Triangle(0.8f, 0.2f, 0.44f, 0.46f, 0.54f, 0.56f), Triangle(0.2f, 0.8f, 0.44f, 0.46f, 0.54f, 0.56f), Disc(0.5f, 0.5f, 0.13f)], backdrop: true);
        // The inner lines follow the cut that hollows the ring; the upright one ends 0.24 from the
        // centre, inside the hole of 0.29.
        painter.Define(Key(4), [Disc(0.5f, 0.5f, 0.37f), Disc(0.5f, 0.5f, 0.29f).Cutting(), Line(0.5f, 0.26f, 0.5f, 0.74f, 0.07f), Line(0.32f, 0.38f, 0.68f, 0.62f, 0.07f), Line(0.68f, 0.38f, 0.5f, 0.5f, 0.07f)], backdrop: true);
        painter.Define(Key(5), [Box(0.32f, 0.2f, 0.68f, 0.54f, 0.04f), Triangle(0.32f, 0.52f, 0.68f, 0.52f, 0.5f, 0.86f), Triangle(0.08f, 0.22f, 0.32f, 0.24f, 0.32f, 0.52f), Triangle(0.92f, 0.22f, 0.68f, 0.24f, 0.68f, 0.52f)], backdrop: true);
        // Discs and cuts alternate from large to small, leaving two rings 0.07 thick around a dot;
        // a cut moved to the end would wipe out the smaller discs inside it.
        painter.Define(Key(6), [Disc(0.5f, 0.5f, 0.38f), Disc(0.5f, 0.5f, 0.31f).Cutting(), Disc(0.5f, 0.5f, 0.21f), Disc(0.5f, 0.5f, 0.14f).Cutting(), Disc(0.5f, 0.5f, 0.07f)], backdrop: true);
    }

    private static IconStroke Knife(float x1, float y1, float x2, float y2) => Line(x1, y1, x2, y2, 0.07f);

    /// <summary>
    /// The triangle's base lies 0.03 above the disc's centre, where a disc of radius 0.09 is about
    /// 0.085 wide to each side, so the outline runs on without a step. Drop(0.3f, 0.5f) spans y
    /// from 0.26 at the tip to 0.59.
    /// </summary>
    private static IconStroke[] Drop(float x, float y) => [Disc(x, y, 0.09f), Triangle(x - 0.085f, y - 0.03f, x + 0.085f, y - 0.03f, x, y - 0.24f)];
}
