/*
 * Builds the pause menu, the options screen and the key screen as three hidden shades on one
 * canvas, and wires their controls to the components that act on them. Build makes the PauseMenu
 * first, because the screens' buttons bind to its methods, then hands it the screens it switches
 * between. The options shade carries Settings, which attaches its own handlers to the sliders made
 * here, while quality and the frame-rate counter go to a GraphicsSettingsRuntime on the layer.
 * Positions count from the window's top left with y downwards, and are negated where a widget is
 * anchored directly.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The pause menu and the options screen, over a shade that keeps clicks from the game behind.</summary>
public static class PauseLayout
{
    public static PauseMenu Build(GameObject root, NewUI newUI, HeroBinding binding, GameSettings settings, GameObject frameRate)
    {
        var layer = Widgets.Canvas(root, "Pause", 30);
        var pause = layer.AddComponent<PauseMenu>(p => p.newUI = newUI);
        // The content size has room for the widest window (Keys, 660) and the tallest (Options,
        // 610), so it has to grow if either does.
        layer.AddComponent<FitToScreen>(f => f.content = new Vector2(680f, 640f));
        pause.menu = BuildMenu(layer, pause);
        pause.options = BuildOptions(layer, pause, binding, settings, frameRate);
        pause.keys = BuildKeys(layer, pause);
        return pause;
    }

    private static GameObject BuildMenu(GameObject layer, PauseMenu pause)
    {
        var shade = Widgets.Cover(layer, "Pause Menu", new Color(0f, 0f, 0f, 0.45f)).GameObject;
        var window = Panels.Window(shade, "Window", Widgets.Centre, new Vector2(380f, 300f), Vector2.Zero, "Paused");
        (string, Action)[] rows = [("Resume", pause.Resume), ("Options", pause.ShowOptions), ("Save and quit to menu", pause.SaveAndQuitToMenu), ("Quit", pause.Quit)];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows step by 56 from y = 56, so the fourth button ends at 224 + 44 = 268, inside the
            // inner panel's 296; a fifth would end at 324 and need a taller window.
            Panels.Button(window, rows[i].Item1, new Vector2(40f, 56f + (i * 56f)), new Vector2(296f, 44f), rows[i].Item2);
        }

        // Starts hidden, because PauseMenu counts an active screen as paused and Pause would then
        // return before it stops the clock.
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Settings reaches its controls only through the fields filled here and skips one left null
    /// without an error, so a new control needs both its row and its field. The zoom limits passed
    /// in hold until ShowCurrent finds a camera and puts that camera's own limits in their place.
    /// </summary>
    private static GameObject BuildOptions(GameObject layer, PauseMenu pause, HeroBinding binding, GameSettings settings, GameObject frameRate)
    {
        var shade = Widgets.Cover(layer, "Options", new Color(0f, 0f, 0f, 0.45f)).GameObject;
        var window = Panels.Window(shade, "Window", Widgets.Centre, new Vector2(520f, 610f), Vector2.Zero, "Options");
        var options = shade.AddComponent<Settings>(s =>
        {
            s.settings = settings;
            s.binding = binding;
        });
        (options.masterSlider, _) = SliderRow(window, "Master volume", 56f, 0f, 1f);
        (options.musicSlider, _) = SliderRow(window, "Music volume", 104f, 0f, 1f);
        (options.effectsSlider, _) = SliderRow(window, "Effects volume", 152f, 0f, 1f);
        (options.scaleSlider, options.scaleText) = SliderRow(window, "UI scale", 200f, Settings.MinReadableScale, GameSettings.MaxUIScale);
        (options.zoomSlider, _) = SliderRow(window, "Camera zoom", 248f, Settings.MinZoom, Settings.MaxZoom);
        (options.turnSlider, _) = SliderRow(window, "Turn speed", 296f, Settings.MinTurn, Settings.MaxTurn);
        options.fullscreenToggle = ToggleRow(window, "Fullscreen", 344f, 30f);
        // Sits on the layer and not on the shade, so closing the options does not deactivate it
        // along with the screen.
        var graphics = layer.AddComponent<GraphicsSettingsRuntime>(g => g.showFps = frameRate);
        options.graphics = graphics;
        binding.HeroChanged += graphics.FollowHero;
        options.frameRateToggle = ToggleRow(window, "Frame rate", 344f, 270f);
        // Wired here directly, outside the guard Settings uses while showing values; ShowCurrent
        // sets the toggle from the counter's own state, so an event raised by that only repeats
        // what is in force.
        options.frameRateToggle.ValueChanged += graphics.ShowFPS;
        var hidePlain = ToggleRow(window, "Hide plain item names", 384f, 30f, 270f);
        // Set before the handler is attached, so showing the kept value does not write it back.
        // ShowCurrent does not touch this toggle, so it is read from the settings only once, here.
        hidePlain.IsOn = settings.HideNormalLabels;
        hidePlain.ValueChanged += on => settings.HideNormalLabels = on;
        QualityRow(window, graphics, 432f);
        options.joystickHighlight = Highlight(window, "Joystick", new Vector2(30f, 482f), new Vector2(220f, 40f));
        Panels.Button(window, "Joystick", new Vector2(30f, 482f), new Vector2(220f, 40f), options.MoveWithJoystick);
        options.clickHighlight = Highlight(window, "Click to move", new Vector2(270f, 482f), new Vector2(220f, 40f));
        Panels.Button(window, "Click to move", new Vector2(270f, 482f), new Vector2(220f, 40f), options.MoveWithClick);
        Panels.Button(window, "Keys", new Vector2(60f, 542f), new Vector2(180f, 44f), pause.ShowKeys);
        Panels.Button(window, "Back", new Vector2(280f, 542f), new Vector2(180f, 44f), pause.Back);
        shade.SetActive(false);
        return shade;
    }

    // One button a quality level; the level in force wears a light frame.
    private static void QualityRow(GameObject window, GraphicsSettingsRuntime graphics, float y)
    {
        // The index doubles as the quality level and as the place in activeButton, so the order of
        // the names matters. The buttons start at x = 30, 146, 262 and 378, and the last ends at
        // 486 of the 516 inside the window.
        string[] names = ["Low", "Medium", "High", "Ultra"];
        for (var i = 0; i < names.Length; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy each button would
            // ask for level 4, the value left when the loop ends.
            var level = i;
            var position = new Vector2(30f + (i * 116f), y);
            graphics.activeButton[i] = Highlight(window, names[i], position, new Vector2(108f, 38f));
            Panels.Button(window, names[i], position, new Vector2(108f, 38f), () =>
            {
                graphics.SetQuality(level);
                graphics.ManuallySetQuality();
            });
        }
    }

    // A light frame behind a button, shown while its choice is in force; made first, so the button draws over it.
    private static GameObject Highlight(GameObject window, string name, Vector2 position, Vector2 size)
    {
        // Two units wider than the button on each side: a 220 × 40 button at (30, 482) gets a 224
        // × 44 frame at (28, 480). A highlight and its button must be given the same position and
        // size.
        var frame = Widgets.Panel(window, name + " Highlight", new Vector2(0f, 1f), size + new Vector2(4f), new Vector2(position.X - 2f, -(position.Y - 2f)), Panels.TitleColor);
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>
    /// The KeyRebinding goes on the shade itself, because PauseMenu opens, closes and tests this
    /// screen through keys.GameObject.
    /// </summary>
    private static KeyRebinding BuildKeys(GameObject layer, PauseMenu pause)
    {
        const int rowsPerColumn = 12;
        var shade = Widgets.Cover(layer, "Keys", new Color(0f, 0f, 0f, 0.45f)).GameObject;
        var window = Panels.Window(shade, "Window", Widgets.Centre, new Vector2(660f, 470f), Vector2.Zero, "Keys");
        var keys = shade.AddComponent<KeyRebinding>();
        for (var i = 0; i < KeyRebinding.Shown.Length; i++)
        {
            var action = KeyRebinding.Shown[i];
            // Whole-number division picks the column and the remainder the row: i = 13 gives
            // column 1, row 1, at (336, 70). Two columns hold 24 actions; a 25th would start at x
            // = 656, the full inner width, and so fall outside the window.
            var position = new Vector2(16f + ((i / rowsPerColumn) * 320f), 42f + ((i % rowsPerColumn) * 28f));
            var button = Panels.Button(window, KeyNames.Of(action), position, new Vector2(300f, 26f), () => keys.Listen(action));
            button.NormalColor = Panels.SlotColor;
            // Fetched before the key text is added below, so the search among the button's
            // children cannot return that text instead.
            var caption = Panels.Caption(button);
            caption.Alignment = TextAlignment.TopLeft;
            caption.FontSize = 17f;
            // Shares its index with KeyRebinding.Shown, which ties each text to its action.
            keys.keyTexts[i] = Panels.Line(button.GameObject, "Key", new Vector2(200f, 2f), 96f, "", 17f);
        }

        keys.message = Panels.Line(window, "Message", new Vector2(16f, 384f), 620f, "", 17f);
        Panels.Button(window, "Defaults", new Vector2(120f, 416f), new Vector2(180f, 40f), keys.ResetToDefaults);
        Panels.Button(window, "Back", new Vector2(360f, 416f), new Vector2(180f, 40f), () =>
        {
            // PauseMenu.Back refuses to leave while a key is awaited, so the wait is dropped
            // first; otherwise this button would do nothing in the middle of a rebinding.
            keys.waitingFor = null;
            pause.Back();
        });
        shade.SetActive(false);
        return keys;
    }

    /// <summary>
    /// Returns the label with the slider so that a caller can rewrite it, as the UI scale row does
    /// to show its number. The slider's Value is left for Settings to set.
    /// </summary>
    private static (Slider Slider, Text Caption) SliderRow(GameObject window, string caption, float y, float min, float max)
    {
        var label = Panels.Line(window, caption, new Vector2(30f, y + 6f), 200f, caption);
        var track = Widgets.Panel(window, caption + " Slider", new Vector2(0f, 1f), new Vector2(240f, 24f), new Vector2(250f, -(y + 6f)), Panels.SlotColor);
        var fill = track.GameObject.CreateChild("Fill");
        fill.AddComponent<RectTransform>(r => r.Stretch(3f));
        var image = fill.AddComponent<Image>(i =>
        {
            i.Color = HudLayout.ExperienceColor;
            i.Fill = ImageFill.Horizontal;
            // The fill lies over the track, so it lets the pointer through to the track that
            // carries the slider.
            i.RaycastTarget = false;
        });
        var slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = track;
            s.NormalColor = Panels.SlotColor;
            s.HoverColor = new Color(0.24f, 0.25f, 0.3f, 0.95f);
            s.PressedColor = Panels.SlotColor;
            s.MinValue = min;
            s.MaxValue = max;
            s.FillImage = image;
        });
        return (slider, label);
    }

    /// <summary>
    /// The box starts where the caption's width ends: Fullscreen (x = 30, width 150) has it at 180,
    /// and the longer "Hide plain item names" passes 270 to move it to 300.
    /// </summary>
    private static Toggle ToggleRow(GameObject window, string caption, float y, float x, float captionWidth = 150f)
    {
        Panels.Line(window, caption, new Vector2(x, y + 6f), captionWidth, caption);
        var box = Widgets.Panel(window, caption + " Toggle", new Vector2(0f, 1f), new Vector2(30f, 30f), new Vector2(x + captionWidth, -(y + 4f)), Panels.SlotColor);
        var mark = Widgets.Panel(box.GameObject, "Checkmark", Widgets.Centre, new Vector2(18f, 18f), Vector2.Zero, HudLayout.ExperienceColor);
        mark.RaycastTarget = false;
        return box.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.NormalColor = Panels.SlotColor;
            t.HoverColor = new Color(0.24f, 0.25f, 0.3f, 0.95f);
            t.PressedColor = Panels.SlotColor;
            t.Checkmark = mark.GameObject;
        });
    }
}
