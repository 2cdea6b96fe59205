/*
 * Checks where the layout pass puts rectangles, graphics and a world-space canvas, against numbers
 * worked out by hand. A test builds objects under the fixture's 1280 by 720 canvas, runs the pass
 * where its results are needed, and reads them back in pixels. Positions count y upwards while
 * screen rectangles count it downwards from the top, so a position of -20 under a top anchor gives
 * y 20.
 */
using System.Numerics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

public class LayoutTests
{
    private readonly UIFixture ui = new();

    private UIRect Layout(RectTransform rect)
    {
        ui.System.Layout();
        return rect.ScreenRect;
    }

    /// <summary>
    /// The fixture puts the pivot on the anchor, so with no offset a box sits flush with the edge
    /// it is anchored to. In the last row the box's bottom is at 720 - 40 = 680, so its top is at
    /// 680 - 100 = 580.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 590f, 310f)]   // centre
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f)]           // top left
    [InlineData(1f, 0f, 0f, 0f, 1180f, 620f)]      // bottom right
    [InlineData(0.5f, 1f, 0f, -20f, 590f, 20f)]    // top centre, moved down 20
    [InlineData(0f, 0f, 30f, 40f, 30f, 580f)]      // bottom left, moved right and up
    public void Anchors_pivot_and_position_place_a_rectangle_in_the_screen(float ax, float ay, float px, float py, float x, float y)
    {
        var rect = UIFixture.Child(ui.Canvas.GameObject, "box", new Vector2(ax, ay), new Vector2(100f, 100f), new Vector2(px, py))
            .GetComponent<RectTransform>()!;
        Assert.Equal(new UIRect(x, y, 100f, 100f), Layout(rect));
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_less_the_inset()
    {
        var panel = UIFixture.Child(ui.Canvas.GameObject, "panel", new Vector2(0f, 1f), new Vector2(400f, 300f), new Vector2(100f, -50f));
        var inner = panel.CreateChild("inner").AddComponent<RectTransform>(r => r.Stretch(10f));
        // The panel's corner is at (100, 50); an inset of 10 on each side moves it to (110, 60)
        // and takes 20 off both dimensions.
        Assert.Equal(new UIRect(110f, 60f, 380f, 280f), Layout(inner));
    }

    [Fact]
    public void A_pivot_off_centre_moves_the_rectangle_around_its_anchor()
    {
        var rect = UIFixture.Child(ui.Canvas.GameObject, "bar", new Vector2(0.5f, 0.5f), new Vector2(200f, 20f)).GetComponent<RectTransform>()!;
        // Must follow the fixture call, which sets the pivot itself. (0, 1) is the top left
        // corner, so that corner lands on the screen's centre.
        rect.Pivot = new Vector2(0f, 1f);
        Assert.Equal(new UIRect(640f, 360f, 200f, 20f), Layout(rect));
    }

    [Fact]
    public void Nested_rectangles_resolve_inside_their_parent()
    {
        var outer = UIFixture.Child(ui.Canvas.GameObject, "outer", new Vector2(1f, 1f), new Vector2(300f, 200f));
        var middle = UIFixture.Child(outer, "middle", new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(10f, 10f));
        var inner = UIFixture.Child(middle, "inner", new Vector2(1f, 1f), new Vector2(20f, 20f)).GetComponent<RectTransform>()!;
        ui.System.Layout();
        // A single pass resolves all three levels. Middle's bottom is 10 above outer's, so its top
        // is 200 - 10 - 50 = 140; inner's right edge meets middle's at 1090, so it starts at 1070.
        Assert.Equal(new UIRect(980f, 0f, 300f, 200f), outer.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new UIRect(990f, 140f, 100f, 50f), middle.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new UIRect(1070f, 140f, 20f, 20f), inner.ScreenRect);
    }

    [Theory]
    [InlineData(1440f, 1f, 2f)]
    [InlineData(720f, 1.5f, 1.5f)]
    [InlineData(360f, 1f, 0.5f)]
    public void The_canvas_scales_with_window_height_and_interface_scale(float height, float uiScale, float factor)
    {
        // The factor is height / 720 times the interface scale: 1440 at 1 gives 2, and 720 at 1.5
        // gives 1.5.
        ui.System.SetScreenSize(height * 16f / 9f, height);
        ui.System.UIScale = uiScale;
        var image = UIFixture.Panel(ui.Canvas.GameObject, "icon", new Vector2(0f, 1f), new Vector2(50f, 40f), new Vector2(10f, -10f));
        var text = image.GameObject.AddComponent<Text>(t => t.FontSize = 20f);
        ui.System.Layout();
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new UIRect(10f * factor, 10f * factor, 50f * factor, 40f * factor), image.ScreenRect);
        Assert.Equal(20f * factor, text.PixelFontSize, 3);
    }

    /// <summary>
    /// The whole bar covers x 100 to 200 and y 0 to 40. A vertical fill grows from the bottom,
    /// hence y 20, and with no fill direction the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, false, 100f, 0f, 50f, 40f)]
    [InlineData(ImageFill.Horizontal, true, 150f, 0f, 50f, 40f)]
    [InlineData(ImageFill.Vertical, false, 100f, 20f, 100f, 20f)]
    [InlineData(ImageFill.None, false, 100f, 0f, 100f, 40f)]
    public void A_bar_fill_covers_its_share_of_the_image(ImageFill fill, bool fromEnd, float x, float y, float width, float height)
    {
        var image = UIFixture.Panel(ui.Canvas.GameObject, "bar", new Vector2(0f, 1f), new Vector2(100f, 40f), new Vector2(100f, 0f));
        image.Fill = fill;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.5f;
        ui.System.Layout();
        Assert.Equal(new UIRect(x, y, width, height), image.FilledRect);
    }

    /// <summary>
    /// NaN has its own row because it compares false with both bounds, so an ordinary clamp would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amounts_are_clamped_to_the_bar(float amount, float shown)
    {
        var image = UIFixture.Panel(ui.Canvas.GameObject, "bar", Vector2.Zero, Vector2.One);
        image.FillAmount = amount;
        Assert.Equal(shown, image.FillAmount);
    }

    [Fact]
    public void Graphics_draw_in_tree_order_and_hidden_ones_are_left_out()
    {
        var back = UIFixture.Panel(ui.Canvas.GameObject, "back", Vector2.Zero, Vector2.One);
        var label = back.GameObject.CreateChild("label").AddComponent<Text>();
        var hidden = UIFixture.Panel(ui.Canvas.GameObject, "hidden", Vector2.Zero, Vector2.One);
        var front = UIFixture.Panel(ui.Canvas.GameObject, "front", Vector2.Zero, Vector2.One);
        hidden.GameObject.SetActive(false);
        ui.System.Layout();
        // A parent comes before its children and siblings follow creation order, so label falls
        // between back and front.
        Assert.Equal([back, label, front], ui.Canvas.Graphics);
        Assert.True(front.IsShown);
        Assert.False(hidden.IsShown);
    }

    [Fact]
    public void A_world_space_canvas_maps_its_pixels_onto_its_plane()
    {
        var world = ui.Host.Scene.CreateObject("nameplate");
        world.Transform.Position = new Vector3(5f, 2f, 0f);
        var canvas = world.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.WorldSize = new Vector2(200f, 50f);
            c.WorldUnitsPerPixel = 0.01f;
        });
        ui.System.Layout();
        Assert.Contains(canvas, ui.System.WorldCanvases);
        Assert.DoesNotContain(canvas, ui.System.ScreenCanvases);
        // 200 by 50 pixels at 0.01 units each make a plane of 2 by 0.5 centred on the object, so
        // its top left is at (5 - 1, 2 + 0.25).
        var topLeft = canvas.CanvasToWorld(Vector2.Zero);
        Assert.Equal(4f, topLeft.X, 4);
        Assert.Equal(2.25f, topLeft.Y, 4);
    }
}
