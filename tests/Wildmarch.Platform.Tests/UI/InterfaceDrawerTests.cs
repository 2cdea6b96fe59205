/*
 * Checks what the interface drawer sends to a surface, using a recording one in place of a window.
 * Each test builds texts, images or canvases on the fixture's engine, runs a frame through
 * DrawFrame and reads the recorded calls. Because the surface makes each letter half the font size
 * wide, positions and widths can be worked out by hand. Some tests call Text.Layout directly to
 * look at lines, pieces and measuring without drawing.
 */
using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

public sealed class InterfaceDrawerTests
{
    private readonly UIFixture ui = new();
    private readonly RecordingSurface surface = new();
    private readonly InterfaceDrawer drawer;

    public InterfaceDrawerTests() => drawer = new InterfaceDrawer(ui.Host.Engine);

    // A 200 × 100 box with its top left at (100, 100) on a canvas where one unit is one pixel.
    private Text Label(string content, float fontSize = 20f, TextAlignment alignment = TextAlignment.TopLeft) =>
        UIFixture.Child(ui.Canvas.GameObject, "label", new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(100f, -100f))
            .AddComponent<Text>(t =>
            {
                t.Content = content;
                t.FontSize = fontSize;
                t.Alignment = alignment;
            });

    /// <summary>
    /// Runs the engine before drawing, so changes made by a test are in place, and clears the
    /// surface in between, so the records belong to this one draw. The Measures count survives the
    /// clearing and adds up over the frames of a test.
    /// </summary>
    private void DrawFrame()
    {
        ui.Host.RunFrame();
        surface.Clear();
        drawer.Draw(surface);
    }

    [Fact]
    public void Line_feeds_break_the_runs_into_lines_and_a_coloured_run_keeps_its_colour_on_both_sides()
    {
        var text = Label("a\nb<color=#FF0000>c\nd</color>\n\ne\n");

        var layout = text.Layout(surface);

        var lines = layout.Lines.ToArray().Select(line => string.Join("+", layout.PiecesOf(line).ToArray().Select(p => (p.Color?.ToHex() ?? "base") + ":" + p.Text)));
        // Two line feeds in a row give an empty line, and so does the one at the end, hence six
        // lines. The red run is split by its line feed, and both halves stay red.
        Assert.Equal(["base:a", "base:b+#FF0000:c", "#FF0000:d", "", "base:e", ""], lines);
        // Widths are for a font size of 1: the line "bc" has two letters in two pieces, 2 × 0.5 =
        // 1.
        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f, 0f], layout.Lines.ToArray().Select(l => l.Width));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 100f, 100f, 100f, 123f)]
    [InlineData(TextAlignment.Center, 190f, 127f, 180f, 150f)]
    [InlineData(TextAlignment.BottomRight, 280f, 154f, 260f, 177f)]
    [InlineData(TextAlignment.Top, 190f, 100f, 180f, 123f)]
    [InlineData(TextAlignment.Left, 100f, 127f, 100f, 150f)]
    public void Lines_are_placed_in_their_box_by_the_alignment(TextAlignment alignment, float x1, float y1, float x2, float y2)
    {
        // At 20 pixels a letter is 10 wide and a line 23 high: lines of 20 and 40 pixels, 46 in all.
        Label("ab\ncdef", 20f, alignment);

        DrawFrame();

        // For Center the box's middle is (200, 150): the first line starts at x 200 - 20 / 2 = 190
        // and y 150 - 46 / 2 = 127, the second at x 180 and 23 lower. For BottomRight the lines
        // end at x 300 and the block at y 200, so it starts at 154.
        Assert.Equal([new Vector2(x1, y1), new Vector2(x2, y2)], surface.Texts.Select(t => t.Position));
    }

    [Fact]
    public void An_image_with_an_icon_is_drawn_as_that_icon_over_its_whole_box_and_a_plain_one_as_a_rectangle()
    {
        var box = UIFixture.Child(ui.Canvas.GameObject, "icon", new Vector2(0f, 1f), new Vector2(40f, 30f), new Vector2(100f, -100f));
        var icon = box.AddComponent<Image>(i => (i.Sprite, i.Color, i.Fill, i.FillAmount) = ("bow #a07040 striped v8", Color.White, ImageFill.Horizontal, 0.5f));
        UIFixture.Child(ui.Canvas.GameObject, "plain", new Vector2(0f, 1f), new Vector2(40f, 30f), new Vector2(200f, -100f)).AddComponent<Image>();

        DrawFrame();

        // A picture is never cut by a bar fill: it stands for a thing, not an amount.
        Assert.Equal([new RecordingSurface.DrawnIcon("bow #a07040 striped v8", new UIRect(100f, 100f, 40f, 30f), Color.White)], surface.Icons);
        // The one shape is the plain image; the icon adds none until its sprite is taken away
        // below.
        Assert.Equal(1, surface.Shapes);

        icon.Sprite = null;
        DrawFrame();
        Assert.Empty(surface.Icons);
        Assert.Equal(2, surface.Shapes);
    }

    [Fact]
    public void Pieces_follow_each_other_in_their_colours_and_the_text_fades_them_all()
    {
        var text = Label("ab<color=#00FF00>cd</color>e");
        text.Color = new Color(1f, 0f, 0f, 0.5f);

        DrawFrame();

        // Each piece starts where the one before ends: two letters of 10 pixels move the next by
        // 20.
        Assert.Equal([100f, 120f, 140f], surface.Texts.Select(t => t.Position.X));
        // The tag replaces the text's red but not its transparency: green is drawn with the text's
        // alpha of 0.5.
        Assert.Equal([new Color(1f, 0f, 0f, 0.5f), new Color(0f, 1f, 0f, 0.5f), new Color(1f, 0f, 0f, 0.5f)], surface.Texts.Select(t => t.Color));
    }

    [Fact]
    public void A_text_is_measured_again_only_when_its_content_or_the_measurer_changes()
    {
        var text = Label("one <color=#FF0000>two</color>\nthree");
        DrawFrame();
        // One measurement per piece: "one ", "two" and "three".
        Assert.Equal(3, surface.Measures);

        DrawFrame();
        text.FontSize = 31f;
        ui.System.UIScale = 1.5f;
        DrawFrame();
        text.Content = "one <color=#FF0000>two</color>\nthree";
        DrawFrame();
        // Neither a new font size, a new interface scale nor setting equal content measures again.
        // Widths are kept for a size of 1 and multiplied when drawn, so a change of size needs no
        // new measurement.
        Assert.Equal(3, surface.Measures);
        Assert.Equal(["one ", "two", "three"], surface.Texts.Select(t => t.Text));
        Assert.Equal(31f * 1.5f, surface.Texts[0].Size);

        text.Content = "four";
        DrawFrame();
        Assert.Equal(4, surface.Measures);
        Assert.Equal(["four"], surface.Texts.Select(t => t.Text));
        var otherFont = new RecordingSurface();
        text.Layout(otherFont);
        // Widths belong to the surface that measured them, so a different one has to measure the
        // same text itself.
        Assert.Equal(1, otherFont.Measures);
    }

    [Fact]
    public void A_world_canvas_is_drawn_over_its_object_only_while_it_is_in_front_of_the_camera()
    {
        var camera = ui.Host.Scene.CreateObject("camera");
        camera.AddComponent<Camera>();
        var plate = ui.Host.Scene.CreateObject("plate");
        plate.Transform.Position = new Vector3(0f, 0f, 10f);
        plate.AddComponent<Canvas>(c => c.Mode = CanvasMode.WorldSpace);
        plate.CreateChild("name").AddComponent<Text>(t =>
        {
            t.Content = "Wanderer";
            t.Alignment = TextAlignment.Center;
        });

        DrawFrame();
        var drawn = Assert.Single(surface.Texts);
        // "Wanderer" has eight letters, so four letter widths lead from its left edge to its
        // middle, which must sit at the screen's horizontal centre, 640.
        Assert.Equal(640f, drawn.Position.X + (drawn.Size * RecordingSurface.LetterWidth * 4f), 2);

        plate.Transform.Position = new Vector3(0f, 0f, -10f);
        DrawFrame();
        Assert.Empty(surface.Texts);
    }
}
