/*
 * Lays out two windows under one holder and hands their live parts to the objects that drive them.
 * Build makes the spell page before the columns, then gives the page's outer frame and the column
 * objects to a SpellBookButtons component, which fills the columns at its first frame. Texts,
 * buttons and value rows are stored on the SpellDescription passed in, the values and rows under
 * string keys built from the tables here. An attribute is a plain index throughout, so names,
 * pictures, point texts and columns must keep one order.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The spells group: the book, one column per attribute with its picture, its spell points and a button per
/// spell (made from the book once it is filled), and the spell page beside it, wired into the spell page's
/// fields: name, description, level and unlock level, the current and next values, the saving attributes,
/// "Unlock" / "Upgrade" and the quick-use button.
/// </summary>
public static class SpellBookLayout
{
    public const float ColumnWidth = 80f;
    /// <summary>
    /// Shared with SpellBookButtons, which sizes each button by it and the icon 4 units smaller, so
    /// the grid cell and its content change together.
    /// </summary>
    public const float ButtonSize = 42f;
    public const float ButtonGap = 4f;

    private const float ValueRow = 22f;

    /// <summary>
    /// The position is the attribute's index: it picks the picture, the point text in Column and
    /// the column that a spell's sourceStat selects. Reordering the names alone would put spells
    /// under the wrong heading.
    /// </summary>
    private static readonly string[] Attributes = ["Vit", "Str", "Dex", "Agi", "Int", "Wis"];

    /// <summary>
    /// Key and Next are lookup names and must stay exactly as spelled, uneven forms such as
    /// "manaCostup" and "upVampirism" included; Label is the part shown to the player.
    /// </summary>
    private static readonly (string Label, string Key, string Next)[] SkillValues =
    [
        ("Mana", "manaCost", "manaCostup"), ("Power", "power", "powerUp"), ("Duration", "duration", "durationUp"),
        ("Range", "range", "rangeUp"), ("Area", "aoe", "aoeUp"), ("Extra shots", "multipleProjectiles", "multipleProjectilesUp"),
        ("Heal", "healPercent", "healPercentUp"), ("Life steal", "vampirism", "upVampirism"),
    ];

    public static GameObject Build(GameObject background, SpellDescription page)
    {
        var holder = MenuLayout.Holder(background, "Spells");
        // Measured from the centre, the book covers -520 to -20 and the page 0 to 520, which
        // leaves a gap of 20 between them.
        var book = Panels.Window(holder, "Spell Book", Widgets.Centre, new Vector2(500f, 470f), new Vector2(-270f, 0f), "Spells");
        var pageFrame = BuildPage(holder, page);
        var columns = new GameObject[Attributes.Length];
        for (var k = 0; k < Attributes.Length; k++)
        {
            columns[k] = Column(book, k, page);
        }

        // The array index is the attribute number here too: a spell with sourceStat 2 gets its
        // button in columns[2], under "Dex".
        holder.AddComponent<SpellBookButtons>(b => (b.columns, b.spellWindow) = (columns, pageFrame));
        return holder;
    }

    private static GameObject Column(GameObject book, int attribute, SpellDescription page)
    {
        // Columns step by their width: attribute 0 starts at 10 and attribute 5 at 410, so the
        // last one, with its 8 units of indent, ends at 498 in a book 500 wide.
        var x = 10f + (attribute * ColumnWidth);
        var picture = Widgets.Panel(book, Attributes[attribute] + " Picture", new Vector2(0f, 1f), new Vector2(24f, 24f), new Vector2(x, -46f), Color.Clear);
        IconImages.Show(picture, SpellIcons.Attributes[attribute]);
        Panels.Line(book, Attributes[attribute], new Vector2(x + 28f, 40f), 48f, Attributes[attribute], 16f).Color = Panels.TitleColor;
        var points = Panels.Line(book, Attributes[attribute] + " Points", new Vector2(x + 28f, 60f), 48f, "0", 16f);
        switch (attribute)
        {
            case 0: page.vitTxt = points; break;
            case 1: page.strTxt = points; break;
            case 2: page.dextTxt = points; break;
            case 3: page.agiTxt = points; break;
            case 4: page.intTxt = points; break;
            // With six names this is index 5, "Wis"; a seventh name would land here as well and
            // replace wisTxt, so a new attribute needs its own case.
            default: page.wisTxt = points; break;
        }

        var column = book.CreateChild(Attributes[attribute] + " Spells");
        column.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0f, 1f));
            r.SizeDelta = new Vector2(ColumnWidth, 380f);
            r.AnchoredPosition = new Vector2(x + 8f, -90f);
        });
        // One column of 42-unit cells with gaps of 4: eight buttons take 364 of the 380 units of
        // height, a ninth would need 410.
        column.AddComponent<GridLayout>(g => (g.Columns, g.CellSize, g.Spacing) = (1, new Vector2(ButtonSize), new Vector2(ButtonGap)));
        return column;
    }

    /// <summary>
    /// Fills the page's fields while building and returns the outer frame, hidden, for the spell
    /// buttons to hold as their window.
    /// </summary>
    private static GameObject BuildPage(GameObject holder, SpellDescription page)
    {
        var inner = Panels.Window(holder, "Spell Page", Widgets.Centre, new Vector2(520f, 470f), new Vector2(260f, 0f), "");
        page.skillName = Panels.Line(inner, "Name", new Vector2(16f, 8f), 490f, "", 22f);
        page.skillName.Color = Panels.TitleColor;
        page.description = Widgets.Label(inner, "Description", new Vector2(0f, 1f), new Vector2(490f, 44f), new Vector2(16f, -40f), "", 15f);
        Panels.Line(inner, "Level Caption", new Vector2(16f, 84f), 70f, "Level", 17f).Color = Panels.BorderColor;
        page.level = Panels.Line(inner, "Level", new Vector2(86f, 84f), 60f, "", 17f);
        Panels.Line(inner, "Unlock Caption", new Vector2(200f, 84f), 120f, "Unlock level", 17f).Color = Panels.BorderColor;
        page.unlockLevel = Panels.Line(inner, "Unlock Level", new Vector2(320f, 84f), 60f, "", 17f);
        page.skillWindow = Values(inner, "Skill Values", page, SkillValues);
        page.buffWindow = Values(inner, "Buff Values", page, BuffValues());
        page.saveInformation = SaveIcons(inner, page);
        // The button calls the Upgrade method of this very page object, and its caption is kept in
        // upgradeText because the same button serves both unlocking and upgrading.
        var upgrade = Panels.Button(inner, SpellDescription.Unlock, new Vector2(16f, 420f), new Vector2(150f, 36f), page.Upgrade);
        page.upgradeButton = upgrade.GameObject;
        page.upgradeText = Panels.Caption(upgrade);
        page.hotkeyButton = Panels.Button(inner, "To quick-use", new Vector2(176f, 420f), new Vector2(170f, 36f), page.SelectHotkey).GameObject;
        page.skillPointsBanner = Panels.Line(inner, "New Points", new Vector2(360f, 426f), 150f, "New points!", 17f).GameObject;
        page.skillPointsBanner.GetComponent<Text>()!.Color = Panels.TitleColor;
        // These parts depend on the chosen spell, so they start hidden one by one; showing the
        // frame alone does not bring them up.
        foreach (var shown in (GameObject[])[page.skillWindow, page.buffWindow, page.saveInformation, page.upgradeButton, page.hotkeyButton, page.skillPointsBanner])
        {
            shown.SetActive(false);
        }

        // Panels.Window returns the inner area, so the frame is its parent; switching off only the
        // inner area would leave the frame itself on screen.
        var frame = inner.Transform.Parent!.GameObject;
        frame.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Derives the rows from Buff.Stats, so a stat added there gets its row without a change here:
    /// PhysicalDamage gives the label "Physical Damage" and the keys "PhysicalDamage" and
    /// "upPhysicalDamage".
    /// </summary>
    private static (string Label, string Key, string Next)[] BuffValues()
    {
        var values = new List<(string, string, string)> { ("Duration", "durationBuff", "upDurationBuff"), ("Mana", "manaCostBuff", "upManaCostBuff") };
        foreach (var stat in Buff.Stats)
        {
            values.Add((Spaced(stat.ToString()), stat.ToString(), "up" + stat));
        }

        values.Add(("Reflection", "reflectDamagePct", "upReflectDamagePct"));
        return [.. values];
    }

    // "PhysicalDamage" as "Physical Damage".
    private static string Spaced(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));

    // The rows stack: only those with a value are laid out, so the page has no gaps; each row carries its next-level twin.
    private static GameObject Values(GameObject inner, string name, SpellDescription spellPage, (string Label, string Key, string Next)[] values)
    {
        var page = inner.CreateChild(name);
        page.AddComponent<RectTransform>(r => r.Stretch());
        // The heading's 266 is the rows' left edge of 16 plus the 250 at which each next value
        // starts, so move the three together.
        Panels.Line(page, "Heading", new Vector2(266f, 114f), 240f, "Next level", 15f).Color = Panels.TitleColor;
        var area = page.CreateChild("Rows");
        area.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0f, 1f));
            r.SizeDelta = new Vector2(490f, 240f);
            r.AnchoredPosition = new Vector2(16f, -140f);
        });
        // A row takes 22 units plus a gap of 1: the eight skill rows need 183 of the area's 240,
        // and ten rows, at 229, are the most that fit.
        area.AddComponent<GridLayout>(g => (g.Columns, g.CellSize, g.Spacing) = (1, new Vector2(480f, ValueRow), new Vector2(0f, 1f)));
        
        // Skill and buff rows go into the same two lookups, so keys must differ between both
        // lists; a repeated key would replace the earlier text and row.
        foreach (var (label, key, next) in values)
        {
            var row = area.CreateChild(key + "Go");
            row.AddComponent<RectTransform>();
            Panels.Line(row, "Label", Vector2.Zero, 150f, label, 16f).Color = Panels.BorderColor;
            spellPage.values[key] = Panels.Line(row, "Value", new Vector2(150f, 0f), 100f, "", 16f);
            // Being a child of the row, the next value disappears with it, yet can be hidden
            // alone, leaving the current value in place.
            var up = row.CreateChild(next + "Go");
            up.AddComponent<RectTransform>(r => r.Stretch());
            spellPage.values[next] = Panels.Line(up, "Next", new Vector2(250f, 0f), 100f, "", 16f);
            spellPage.rows[key + "Go"] = row;
            spellPage.rows[next + "Go"] = up;
        }

        return page;
    }

    // The attacking and the resisting attribute of a spell that can be saved against.
    private static GameObject SaveIcons(GameObject inner, SpellDescription page)
    {
        // Caption and pictures share one parent, so the whole saving line is switched through
        // saveInformation.
        var save = inner.CreateChild("Save");
        save.AddComponent<RectTransform>(r => r.Stretch());
        Panels.Line(save, "Caption", new Vector2(16f, 388f), 120f, "Save", 16f).Color = Panels.BorderColor;
        // The pictures take a negative height and the text lines a positive one for the same
        // distance from the top: -388 and 388 are one row.
        page.statAttacker = Widgets.Panel(save, "Attacker", new Vector2(0f, 1f), new Vector2(24f, 24f), new Vector2(80f, -388f), Color.Clear);
        Panels.Line(save, "Against", new Vector2(110f, 388f), 40f, "vs", 16f).Color = Panels.BorderColor;
        page.statDeffender = Widgets.Panel(save, "Defender", new Vector2(0f, 1f), new Vector2(24f, 24f), new Vector2(146f, -388f), Color.Clear);
        return save;
    }
}
