/*
 * Builds a HUD canvas and a second, world-space canvas that hangs over the hero as his child. The
 * widgets are linked by event handlers that capture them: the slider's handler rewrites the health
 * bar and its text, and the button's handler rewrites its own label. The bar and text must
 * therefore exist before the slider is wired. The health shown is the slider's value and isn't
 * read from the hero.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Showcase;

/// <summary>
/// The showcase's interface: a health bar, a button whose label counts its clicks, a slider that drives
/// the bar, a line of coloured text, and a name floating above the hero.
/// </summary>
public static class ShowcaseHud
{
    public const string ButtonLabel = "Wave to the villagers";
    public const string ButtonName = "Wave Button";

    /// <summary>Where the button sits on a 1280 × 720 window: its centre, in pixels from the top left.</summary>
    public static readonly Vector2 ButtonCentre = new(1100f, 640f);

    private static readonly Color Panel = new(0.08f, 0.09f, 0.12f, 0.8f);

    public static void Build(Scene scene, GameObject hero)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();

        // Anchors run from 0 at the left and bottom to 1 at the right and top, so the negative Y
        // offset moves the frame down from the top edge.
        var frame = Box(canvas, "Health Frame", new Vector2(0f, 1f), new Vector2(320f, 34f), new Vector2(20f, -20f), Panel);
        // The fill is 8 pixels smaller than the frame both ways, leaving a border of 4 pixels on
        // each side.
        var bar = Box(frame.GameObject, "Health Fill", new Vector2(0f, 0.5f), new Vector2(312f, 26f), new Vector2(4f, 0f), new Color(0.8f, 0.15f, 0.15f));
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0.75f;
        var health = Label(frame.GameObject, "Health Text", new Vector2(0.5f, 0.5f), new Vector2(312f, 26f), Vector2.Zero, "Health 75 / 100", 18f);
        health.Alignment = TextAlignment.Center;

        var story = Label(canvas, "Story Text", new Vector2(0f, 1f), new Vector2(900f, 30f), new Vector2(20f, -64f), "", 22f);
        story.Content = "<color=#FFD24A>Wildmarch</color> showcase — <color=#7FD1FF>Ærin</color> walks the <color=#8CE07A>green hills</color> · ★ 3 · ¡Olé!";

        var track = Box(canvas, "Volume Slider", new Vector2(1f, 1f), new Vector2(260f, 18f), new Vector2(-20f, -28f), Panel);
        var knob = Box(track.GameObject, "Volume Fill", new Vector2(0f, 0.5f), new Vector2(260f, 18f), Vector2.Zero, new Color(0.35f, 0.75f, 0.95f));
        knob.Fill = ImageFill.Horizontal;
        // The fill covers the track, so it must let the pointer through to the object that carries
        // the Slider.
        knob.RaycastTarget = false;
        var caption = Label(canvas, "Volume Caption", new Vector2(1f, 1f), new Vector2(260f, 24f), new Vector2(-20f, -50f), "Health from the slider", 16f);
        caption.Alignment = TextAlignment.Right;
        // Value is assigned only after the callback has hooked ValueChanged, so a change raised by
        // that assignment finds its handler. It matches the 0.75 and the text given to the bar
        // above, which agree with the slider either way.
        track.GameObject.AddComponent<Slider>(s =>
        {
            s.FillImage = knob;
            s.NormalColor = Panel;
            s.HoverColor = new Color(0.16f, 0.18f, 0.24f, 0.9f);
            s.PressedColor = new Color(0.04f, 0.05f, 0.07f, 0.9f);
            s.ValueChanged += value =>
            {
                bar.FillAmount = value;
                // MathF.Round takes halves to the even number, so 0.125 shows as 12; 0.756 shows
                // as 76.
                health.Content = "Health " + (int)MathF.Round(value * 100f) + " / 100";
            };
        }).Value = 0.75f;

        BuildButton(canvas);
        BuildNameplate(hero);
    }

    private static void BuildButton(GameObject canvas)
    {
        // ButtonCentre is tied to these numbers: 1280 - 20 - 320 / 2 = 1100 across and 720 - 48 -
        // 64 / 2 = 640 down. Change the size or offset here and that constant must change too.
        var background = Box(canvas, ButtonName, new Vector2(1f, 0f), new Vector2(320f, 64f), new Vector2(-20f, 48f), new Color(0.2f, 0.42f, 0.25f));
        var label = Label(background.GameObject, "Label", new Vector2(0.5f, 0.5f), new Vector2(300f, 56f), Vector2.Zero, ButtonLabel, 22f);
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        // The click handler captures this local, so the count lasts as long as the handler and
        // starts from 0 with each new button.
        var clicks = 0;
        background.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = background;
            b.NormalColor = new Color(0.2f, 0.42f, 0.25f);
            b.HoverColor = new Color(0.26f, 0.52f, 0.3f);
            b.PressedColor = new Color(0.14f, 0.3f, 0.18f);
            b.Clicked += () =>
            {
                // Operands are evaluated left to right, so the count has already gone up when the
                // plural is chosen: \"Waved 1 time\", then \"Waved 2 times\".
                label.Content = "Waved " + ++clicks + (clicks == 1 ? " time" : " times");
                canvas.Engine?.Log.Info("Showcase button now reads \"" + label.Content + "\"");
            };
        });
    }

    private static void BuildNameplate(GameObject hero)
    {
        var plate = hero.CreateChild("Nameplate");
        plate.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        plate.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.WorldSize = new Vector2(200f, 40f);
            // At this scale the 200 by 40 pixel plate measures 2 by 0.4 world units.
            c.WorldUnitsPerPixel = 0.01f;
        });
        var name = Label(plate, "Name", new Vector2(0.5f, 0.5f), new Vector2(200f, 40f), Vector2.Zero, "<color=#FFE680>" + ShowcaseScene.HeroName + "</color>", 30f);
        name.Alignment = TextAlignment.Center;
    }

    private static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color) =>
        Widgets.Panel(parent, name, anchor, size, position, color);

    private static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string content, float fontSize) =>
        Widgets.Place(parent, name, anchor, size, position).AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.RaycastTarget = false;
        });
}
