/*
 * Lays out the character sheet and the level-up panel side by side under one holder, and gives
 * both to the hero binding and to the CharacterSheet component that sits on the holder. Rows come
 * from Column, which keeps a running y and moves down one step with each value, so the order of
 * the calls is the order on screen. The texts it returns are stored in the fields of StatWindow
 * and LevelUp; here they are only created, empty. Panels.Window returns the inner panel, so both
 * components are added to its parent, the bordered frame.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Progression;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The character group: the sheet with every value, and the level-up panel beside it.</summary>
public static class SheetLayout
{
    /// <summary>
    /// The default distance between rows. RowBox also takes its height from this, not from the
    /// column's own step, so a column with help and a smaller step would bring its boxes closer
    /// together or make them overlap.
    /// </summary>
    private const float RowStep = 30f;

    // Solid, so the hero behind the window does not show through its rows.
    private static readonly Platform.Mathematics.Color SolidFill = new(0.12f, 0.13f, 0.16f, 1f);

    public static GameObject Build(GameObject background, HeroBinding binding, DescriptionPopUp help)
    {
        var holder = MenuLayout.Holder(background, "Character");
        var statWindow = BuildSheet(holder, help);
        var levelUp = BuildLevelUp(holder);
        binding.statWindow = statWindow;
        binding.levelUp = levelUp;
        holder.AddComponent<CharacterSheet>(c =>
        {
            c.statWindow = statWindow;
            c.levelUp = levelUp;
            c.binding = binding;
        });
        return holder;
    }

    private static StatWindow BuildSheet(GameObject holder, DescriptionPopUp help)
    {
        // Centred 215 left of the middle and 480 wide, the sheet ends at x = 25; the level-up
        // window, 470 wide and centred at 265, begins at 30. Widening either one closes the gap of
        // 5.
        var inner = Solid(Panels.Window(holder, "Stat Window", Widgets.Centre, new Vector2(480f, 450f), new Vector2(-215f, 0f), "Character"));
        var sheet = inner.Transform.Parent!.GameObject.AddComponent<StatWindow>();
        var left = new Column(inner, 16f, 44f, help);
        // A null key gives a name box that cannot be clicked; any other key is handed to the
        // description pop-up when its row is pressed.
        sheet.lvl = left.Value("Level", null);
        (sheet.curExp, sheet.totExp) = left.Pair("Experience", null);
        (sheet.curHealth, sheet.totalHealthTxt) = left.Pair("Health", "hp");
        (sheet.curMana, sheet.totalManaTxt) = left.Pair("Mana", "mana");
        sheet.vit = left.Value("Vitality", "vit");
        sheet.str = left.Value("Strength", "str");
        sheet.dex = left.Value("Dexterity", "dex");
        sheet.agi = left.Value("Agility", "agi");
        sheet.inte = left.Value("Intelligence", "int");
        sheet.wis = left.Value("Wisdom", "wis");
        sheet.lck = left.Value("Luck", "lk");
        // Its value offset is shorter than the left column's, which puts the values at x = 390.
        var right = new Column(inner, 250f, 44f, help, valueOffset: 140f);
        sheet.defTxt = right.Value("Defence", "def");
        sheet.mDefTxt = right.Value("Magic defence", "mDef");
        sheet.hpBonusTxt = right.Value("Health bonus", "hpB");
        sheet.mpBonusTxt = right.Value("Mana bonus", "mpB");
        sheet.damageTxt = right.Value("Damage", "dmg");
        sheet.mDamageTxt = right.Value("Magic damage", "mDmg");
        sheet.hitChanceTxt = right.Value("Accuracy", "hit");
        sheet.dodgeTxt = right.Value("Dodge", "dod");
        sheet.attSpeedTxt = right.Value("Attack speed", "aSpd");
        sheet.moveSpeedTxt = right.Value("Move speed", "mSpd");
        sheet.attRangeTxt = right.Value("Attack range", "attRng");
        return sheet;
    }

    private static LevelUp BuildLevelUp(GameObject holder)
    {
        var inner = Solid(Panels.Window(holder, "Level Up", Widgets.Centre, new Vector2(470f, 450f), new Vector2(265f, 0f), "Level up"));
        var frame = inner.Transform.Parent!.GameObject;
        var panel = frame.AddComponent<LevelUp>();
        var column = new Column(inner, 16f, 44f, null, valueOffset: 120f);
        panel.pointsTxt = column.Value("Points", null);
        panel.vit = Attribute(column, "Vitality", panel.VitButton);
        panel.str = Attribute(column, "Strength", panel.StrButton);
        panel.dex = Attribute(column, "Dexterity", panel.DexButton);
        panel.agi = Attribute(column, "Agility", panel.AgiButton);
        panel.inte = Attribute(column, "Intelligence", panel.IntButton);
        panel.wis = Attribute(column, "Wisdom", panel.WisButton);
        // The tighter step makes twelve rows fit: the last starts at 44 + 11 × 26 = 330 and ends
        // at 356, above the message at 364. With the usual 30 it would start at 374 and run into
        // it.
        var previews = new Column(inner, 250f, 44f, null, valueOffset: 140f, step: 26f);
        panel.totalHealthTxt = previews.Value("Health", null);
        panel.totalManaTxt = previews.Value("Mana", null);
        panel.defTxt = previews.Value("Defence", null);
        panel.mDefTxt = previews.Value("Magic defence", null);
        panel.hpBonusTxt = previews.Value("Health bonus", null);
        panel.mpBonusTxt = previews.Value("Mana bonus", null);
        panel.damageTxt = previews.Value("Damage", null);
        panel.mDamageTxt = previews.Value("Magic damage", null);
        panel.hitChanceTxt = previews.Value("Accuracy", null);
        panel.dodgeTxt = previews.Value("Dodge", null);
        panel.attSpeedTxt = previews.Value("Attack speed", null);
        panel.moveSpeedTxt = previews.Value("Move speed", null);
        panel.confirmation = Panels.Line(inner, "Confirmation", new Vector2(16f, 364f), 440f, "Spend your points, then confirm.", 17f);
        // Takes the same place as the confirmation line, so the two must not be visible together;
        // this one starts hidden.
        panel.spendAllPoints = Panels.Line(inner, "Spend All Points", new Vector2(16f, 364f), 440f, "Spend every point first!", 17f);
        panel.spendAllPoints.Color = new Platform.Mathematics.Color(0.95f, 0.45f, 0.35f);
        panel.spendAllPoints.GameObject.SetActive(false);
        Panels.Button(inner, "Confirm", new Vector2(145f, 394f), new Vector2(180f, 40f), panel.LevelUpConfirmation);
        // Hides the whole frame, border included; hiding only the inner panel would leave the
        // border's rectangle on screen.
        frame.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Paints over the translucent fill that Panels.Window gives and returns the same panel, so the
    /// call can wrap the window's creation. The object must carry an Image.
    /// </summary>
    private static GameObject Solid(GameObject inner)
    {
        inner.GetComponent<Image>()!.Color = SolidFill;
        return inner;
    }

    /// <summary>
    /// One attribute row with minus and plus buttons, which call the same handler with -1 and 1.
    /// The value is made first, because that sets LastY to this row; Vitality, below Points, gets
    /// its buttons at y = 74 while the column has already moved on to 104.
    /// </summary>
    private static Text Attribute(Column column, string name, Action<int> press)
    {
        var value = column.Value(name, null);
        // Lines are made as direct children of the column's panel, so the value's parent is the
        // panel the buttons belong on.
        var panel = value.GameObject.Transform.Parent!.GameObject;
        Panels.Button(panel, name + " Minus", new Vector2(176f, column.LastY), new Vector2(26f, 24f), () => press(-1));
        Panels.Button(panel, name + " Plus", new Vector2(206f, column.LastY), new Vector2(26f, 24f), () => press(1));
        return value;
    }

    /// <summary>
    /// A column of name and value rows. With help, every name sits in a row box and one with a help key opens its
    /// explanation when clicked; without help the names are plain lines.
    /// </summary>
    private sealed class Column(GameObject panel, float x, float top, DescriptionPopUp? help, float valueOffset = 150f, float step = RowStep)
    {
        /// <summary>
        /// The top of the next free row.
        /// </summary>
        private float y = top;

        /// <summary>
        /// The top of the row made last, for anything added to that row after y has moved on.
        /// </summary>
        public float LastY { get; private set; }

        /// <summary>
        /// An empty name leaves out the label but still makes the value and uses up a row.
        /// </summary>
        public Text Value(string name, string? helpKey)
        {
            LastY = y;
            if (help is not null && name.Length > 0)
            {
                RowBox(name, helpKey);
            }
            else if (name.Length > 0)
            {
                Panels.Line(panel, name, new Vector2(x, y), valueOffset, name);
            }

            var value = Panels.Line(panel, name + " Value", new Vector2(x + valueOffset, y), 90f, "");
            y += step;
            return value;
        }

        /// <summary>
        /// The box starts 4 left of and 2 above the text position and ends 10 short of the value:
        /// in the left column it spans 12 to 156, with the value at 166. Value calls this only when
        /// help is present, which the lambda below relies on.
        /// </summary>
        private void RowBox(string name, string? helpKey)
        {
            var at = new Vector2(x - 4f, y - 2f);
            var size = new Vector2(valueOffset - 6f, RowStep - 4f);
            if (helpKey is null)
            {
                // Widgets.Panel takes the raw anchored position, so y is negated here;
                // Panels.Button, used below, does that itself.
                var box = Widgets.Panel(panel, name, new Vector2(0f, 1f), size, new Vector2(at.X, -at.Y), Panels.FillColor).GameObject;
                Widgets.Label(box, "Label", Widgets.Centre, size, Vector2.Zero, name, Panels.TextSize);
                return;
            }

            var button = Panels.Button(panel, name, at, size, () => help!.ShowDescription(helpKey));
            button.NormalColor = Panels.FillColor;
            button.HoverColor = Panels.SlotColor;
            // Caption style is overridden so that clickable names are set at the top left in the
            // common text size and not in the button's own style.
            var caption = Panels.Caption(button);
            caption.Alignment = TextAlignment.TopLeft;
            caption.FontSize = Panels.TextSize;
        }

        /// <summary>
        /// A "current / total" row. Value has already advanced y, so the slash and the total are
        /// placed at LastY; in the left column the three start at x = 166, 202 and 216.
        /// </summary>
        public (Text Current, Text Total) Pair(string name, string? helpKey)
        {
            var current = Value(name, helpKey);
            var total = Panels.Line(panel, name + " Total", new Vector2(x + valueOffset + 50f, LastY), 60f, "");
            Panels.Line(panel, name + " Slash", new Vector2(x + valueOffset + 36f, LastY), 14f, "/");
            return (current, total);
        }
    }
}
