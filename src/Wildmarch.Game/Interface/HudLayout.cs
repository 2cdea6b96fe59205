/*
 * Creates the widgets of the heads-up display in code and hands them to the components that drive
 * them later. Build makes the main canvas and passes a single PlayerLifeUI through the bar and
 * experience builders, which fill its fields; the buttons go to NewUI, and the level-up signs to
 * HeroBinding, which gives them to the hero. The frame-rate counter, the ground labels and the
 * pooled experience pop-up are separate entry points that do not depend on Build. What is created
 * first lies underneath, so the order of the calls matters.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The heads-up display: the hero's bars at the top left, the experience bar along the bottom, the action button and the menu fan at the bottom right.</summary>
public static class HudLayout
{
    public static readonly Color HealthColor = new(0.78f, 0.16f, 0.14f);
    public static readonly Color ManaColor = new(0.2f, 0.4f, 0.9f);
    public static readonly Color ExperienceColor = new(0.85f, 0.7f, 0.25f);

    /// <summary>
    /// A caption's position is the number given to ToggleMenu, so this order must match the order
    /// in which InterfaceInstaller adds the windows to MainMenus.
    /// </summary>
    private static readonly string[] FanCaptions = ["Bag (I)", "Hero (C)", "Spells (K)", "Quests (J)"];

    /// <summary>The frame-rate counter, hidden until the options show it; it stays on while a scene loads and in the menu.</summary>
    public static GameObject FrameRate(GameObject root)
    {
        var layer = Widgets.Canvas(root, "Frame Rate", 35);
        var label = Widgets.Label(layer, "Frames", new Vector2(1f, 1f), new Vector2(80f, 24f), new Vector2(-8f, -6f), "", 18f, TextAlignment.TopRight);
        label.Color = Panels.TitleColor;
        layer.AddComponent<FrameRateDisplay>(f => f.label = label);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The names over items on the ground, shown while their key is held, under the bars and windows.</summary>
    public static GroundLabels GroundLabels(GameObject root, HeroBinding binding, GameSettings settings)
    {
        // The upper limit of names shown at once; GroundLabels makes no labels of its own.
        const int pooled = 24;
        var layer = Widgets.Canvas(root, "Ground Labels", 11);
        var labels = new List<Text>();
        for (var i = 0; i < pooled; i++)
        {
            var label = Widgets.Label(layer, "Label " + i, new Vector2(0f, 1f), new Vector2(260f, 24f), Vector2.Zero, "", 18f, TextAlignment.Center);
            // With the pivot at the bottom centre, the text is centred on the item's point and
            // stands above it.
            label.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
            label.GameObject.SetActive(false);
            labels.Add(label);
        }

        return layer.AddComponent<GroundLabels>(g =>
        {
            g.labels = labels;
            g.settings = settings;
            g.binding = binding;
        });
    }

    /// <summary>
    /// Needs a root that already has a parent, since the managers are looked up there. Without a
    /// hotkey or buff manager, the matching part is left out and the rest is still built.
    /// </summary>
    public static GameObject Build(GameObject root, NewUI newUI, HeroBinding binding)
    {
        var hud = Widgets.Canvas(root, "HUD", 12);
        var managers = root.Transform.Parent!.GameObject;
        if (managers.GetComponent<HotkeyManager>() is { } hotkeys)
        {
            QuickBarKeys.Build(QuickUseBar.Build(hud, hotkeys));
        }

        if (managers.GetComponent<BuffManager>() is { } buffs)
        {
            buffs.panel = BuffPanel(hud);
        }

        var life = hud.AddComponent<PlayerLifeUI>(l => l.binding = binding);
        // The glow behind the bars that tells of points to spend comes first, so the bars draw over it.
        var highlight = Widgets.Panel(hud, "Level Up Highlight", new Vector2(0f, 1f), new Vector2(338f, 126f), new Vector2(8f, -8f), new Color(0.96f, 0.86f, 0.4f, 0.6f));
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        // HeroBinding copies this to the hero when it connects one, so it has to be set before the
        // first hero is found.
        binding.levelUpHighlight = highlight.GameObject;
        BuildBars(hud, life);
        BuildExperience(hud, life);
        BuildButtons(hud, newUI, binding);
        CompassButton.Build(hud, managers.GetComponent<State.PlayerManager>());
        // The display starts hidden; the caller gets the object and decides when to show it.
        hud.SetActive(false);
        return hud;
    }

    // The running buffs in a row beside the bars.
    private static GameObject BuffPanel(GameObject hud)
    {
        var panel = hud.CreateChild("Buffs");
        panel.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0f, 1f));
            r.SizeDelta = new Vector2(440f, BuffUISlotTemplate.Size + 24f);
            // The highlight ends at 8 + 338 = 346, so the buffs start 10 units to the right of it.
            r.AnchoredPosition = new Vector2(356f, -16f);
        });
        panel.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(BuffUISlotTemplate.Size);
            g.Spacing = new Vector2(6f, 6f);
        });
        return panel;
    }

    private static void BuildBars(GameObject hud, PlayerLifeUI life)
    {
        // The highlight is 8 units larger each way and starts 4 units further out, so it shows as
        // an even rim of 4 around this panel. Change the two sizes together.
        var panel = Panels.Window(hud, "Hero Bars", new Vector2(0f, 1f), new Vector2(330f, 118f), new Vector2(12f, -12f), "");
        // Read as "Level 1": the caption first, the number the bars write after it.
        Panels.Line(panel, "Level Caption", new Vector2(10f, 6f), 64f, "Level", 20f).Color = Panels.TitleColor;
        life.levelShown = Panels.Line(panel, "Level", new Vector2(64f, 6f), 80f, "1", 20f);
        life.levelShown.Color = Panels.TitleColor;
        (life.healthSlider, life.currentHealth, life.totalHealth) = Bar(panel, "Health", 34f, HealthColor);
        (life.manaSlider, life.currentMana, life.totalMana) = Bar(panel, "Mana", 60f, ManaColor);
        Panels.Line(panel, "Hunger Caption", new Vector2(10f, 86f), 70f, "Food", 16f);
        var frame = Widgets.Panel(panel, "Hunger Frame", new Vector2(0f, 1f), new Vector2(220f, 10f), new Vector2(90f, -92f), Panels.SlotColor);
        life.hungryPercentage = Fill(frame.GameObject, "Hunger", new Color(0.3f, 0.8f, 0.3f));
    }

    /// <summary>
    /// Here y is the distance down from the panel's top. Bars are 22 high, so health at 34 ends at
    /// 56 and mana at 60 leaves a gap of 4.
    /// </summary>
    private static (Image Bar, Text Current, Text Total) Bar(GameObject panel, string name, float y, Color color)
    {
        var frame = Widgets.Panel(panel, name + " Frame", new Vector2(0f, 1f), new Vector2(310f, 22f), new Vector2(10f, -y), Panels.SlotColor);
        var bar = Fill(frame.GameObject, name, color);
        var (current, total) = Fraction(frame.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero);
        return (bar, current, total);
    }

    // "78 / 78" read as one: the two numbers lean on the slash instead of sitting in wide boxes of their own.
    private static (Text Current, Text Total) Fraction(GameObject parent, Vector2 anchor, Vector2 centre)
    {
        // Around the centre, this box spans -79 to -9, the slash -9 to 9 and the total 9 to 79.
        // The boxes touch without overlapping, and the text alignment pulls both numbers towards
        // the slash.
        var current = Widgets.Label(parent, "Current", anchor, new Vector2(70f, 22f), centre + new Vector2(-44f, 0f), "", 17f, TextAlignment.Right);
        Widgets.Label(parent, "Slash", anchor, new Vector2(18f, 22f), centre, "/", 17f, TextAlignment.Center);
        var total = Widgets.Label(parent, "Total", anchor, new Vector2(70f, 22f), centre + new Vector2(44f, 0f), "", 17f, TextAlignment.Left);
        return (current, total);
    }

    private static Image Fill(GameObject frame, string name, Color color)
    {
        var bar = frame.CreateChild(name);
        bar.AddComponent<RectTransform>(r => r.Stretch(2f));
        return bar.AddComponent<Image>(i =>
        {
            i.Color = color;
            // The bar's length is set through the image's horizontal fill, so its rectangle can
            // stay stretched over the frame.
            i.Fill = ImageFill.Horizontal;
            i.RaycastTarget = false;
        });
    }

    private static void BuildExperience(GameObject hud, PlayerLifeUI life)
    {
        var frame = Widgets.Panel(hud, "Experience Frame", new Vector2(0.5f, 0f), new Vector2(640f, 16f), new Vector2(0f, 8f), Panels.BorderColor);
        // 636 by 12 inside 640 by 16 leaves a border of 2 units on each side.
        var inner = Widgets.Panel(frame.GameObject, "Inner", Widgets.Centre, new Vector2(636f, 12f), Vector2.Zero, Panels.SlotColor);
        life.xpSlider = Fill(inner.GameObject, "Experience", ExperienceColor);
        var numbers = Widgets.Place(hud, "Experience Numbers", new Vector2(0.5f, 0f), new Vector2(200f, 22f), new Vector2(0f, 28f));
        (life.currentXp, life.xpToLvUp) = Fraction(numbers, Widgets.Centre, Vector2.Zero);
        var pop = ExpPopLabel(hud);
        // The label switches itself off after the pop-up time, so whoever shows it need not hide
        // it.
        pop.GameObject.AddComponent<TimedDeactivator>(t => t.timeToDeactivate = PlayerLifeUI.PopUpSeconds);
        pop.GameObject.SetActive(false);
        life.expPopOb = pop.GameObject;
        life.popUpParent = hud;
    }

    /// <summary>
    /// The "+N EXP" of the screen pools: a screen-wide holder that hides itself, whose first child is the label,
    /// so the pooler's reset of the holder's place leaves the label where the display puts it.
    /// </summary>
    public static PoolUI ExpPopPool()
    {
        var template = GameObject.CreateTemplate(PoolTags.ExpPop);
        template.AddComponent<RectTransform>(r => r.Stretch());
        // The timer sits on the holder, not on the label, so the holder goes inactive as a whole.
        template.AddComponent<TimedDeactivator>(t => t.timeToDeactivate = PlayerLifeUI.PopUpSeconds);
        ExpPopLabel(template);
        return new PoolUI { tag = PoolTags.ExpPop, size = 4, template = template };
    }

    // Beside the experience numbers, clear of the quick-use bar above them.
    private static Text ExpPopLabel(GameObject parent)
    {
        // The numbers reach 100 units right of the middle; this label, 200 wide and centred at
        // 210, begins at 110.
        var pop = Widgets.Label(parent, "Exp Pop", new Vector2(0.5f, 0f), new Vector2(200f, 30f), new Vector2(210f, 24f), "", 22f, TextAlignment.Left);
        pop.Color = ExperienceColor;
        return pop;
    }

    private static void BuildButtons(GameObject hud, NewUI newUI, HeroBinding binding)
    {
        var corner = new Vector2(1f, 0f);
        // The three forms occupy the same rectangle, so just one should be active at a time;
        // attack is the one that starts visible.
        newUI.attackButton = ActionForm(hud, "Attack", corner);
        newUI.pickupButton = ActionForm(hud, "Pick up", corner);
        newUI.talkButton = ActionForm(hud, "Talk", corner);
        newUI.pickupButton.SetActive(false);
        newUI.talkButton.SetActive(false);
        // The handler reads newUI.buttonFan when tapped, so it does not matter that the fan is
        // assigned further down.
        Widgets.Button(hud, "Menu", corner, new Vector2(120f, 40f), new Vector2(-12f, 40f), "Menu", () => Fan(newUI));
        var fan = hud.CreateChild("Button Fan");
        fan.AddComponent<RectTransform>(r => r.Stretch());
        for (var i = 0; i < FanCaptions.Length; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy, each button
            // would pass 4, the value after the loop.
            var index = i;
            // The buttons stack upwards at 90, 132, 174 and 216. The last ends at 252, below the
            // action form at 280.
            Widgets.Button(fan, FanCaptions[i], corner, new Vector2(140f, 36f), new Vector2(-12f, 90f + (i * 42f)), FanCaptions[i], () => newUI.ToggleMenu(index));
        }

        fan.SetActive(false);
        newUI.buttonFan = fan;
        // The bars end 130 units below the top and their highlight 134, so 140 keeps this button
        // clear of both.
        var levelUp = Widgets.Button(hud, "Level Up Button", new Vector2(0f, 1f), new Vector2(200f, 36f), new Vector2(12f, -140f), "Level up! (C)", () => newUI.ToggleMenu(NewUI.CharacterMenu));
        levelUp.GameObject.SetActive(false);
        binding.lvlUpButton = levelUp.GameObject;
    }

    private static GameObject ActionForm(GameObject hud, string caption, Vector2 corner)
    {
        var form = Widgets.Panel(hud, caption + " Button", corner, new Vector2(120f, 40f), new Vector2(-12f, 280f), new Color(0.45f, 0.2f, 0.15f, 0.9f));
        // The form is a picture of what Space does, not a button, so its panel does not catch the
        // pointer.
        form.RaycastTarget = false;
        Widgets.Label(form.GameObject, "Label", Widgets.Centre, new Vector2(120f, 40f), Vector2.Zero, caption + " (Space)", 18f, TextAlignment.Center);
        return form.GameObject;
    }

    private static void Fan(NewUI newUI)
    {
        // A fan that is hidden or not yet assigned takes the other branch and is opened.
        if (newUI.buttonFan is { ActiveSelf: true })
        {
            newUI.CloseButtons();
        }
        else
        {
            newUI.OpenButtons();
        }
    }
}
