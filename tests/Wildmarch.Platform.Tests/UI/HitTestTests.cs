/*
 * Checks which widget lies under a screen point, given sibling order, nesting, canvas sorting and
 * the ways to hide a widget. Tests build panels through UIFixture, call Layout to bring rectangles
 * and visibility up to date, and then ask Raycast or IsOverInterface. Layout must follow each
 * change, because the queries are made against its result. Most panels overlap at Middle, so the
 * answer there depends on order and not on position.
 */
using System.Numerics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// The point on which panels anchored at (0.5, 0.5) are centred.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);
    private readonly UIFixture ui = new();

    private Image Centred(Canvas canvas, string name, float size = 200f) =>
        UIFixture.Panel(canvas.GameObject, name, new Vector2(0.5f, 0.5f), new Vector2(size, size));

    [Fact]
    public void The_later_sibling_and_the_child_are_on_top()
    {
        var first = Centred(ui.Canvas, "first");
        var second = Centred(ui.Canvas, "second");
        ui.System.Layout();
        Assert.Same(second, ui.System.Raycast(Middle));

        var child = UIFixture.Panel(second.GameObject, "child", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        ui.System.Layout();
        Assert.Same(child, ui.System.Raycast(Middle));
        // 50 units to the side is outside the child, which reaches 5 from the middle, but inside
        // its parent, which reaches 100.
        Assert.Same(second, ui.System.Raycast(Middle + new Vector2(50f, 0f)));
        Assert.NotSame(first, ui.System.Raycast(Middle));
    }

    [Fact]
    public void A_higher_sorting_canvas_wins_over_one_made_later()
    {
        // Made before the other canvas, so it can win only through its sorting order.
        var top = ui.AddCanvas("top", sortingOrder: 5);
        var onTop = Centred(top, "popup");
        var later = ui.AddCanvas("later", sortingOrder: 0);
        Centred(later, "later panel");
        ui.System.Layout();
        Assert.Same(onTop, ui.System.Raycast(Middle));
    }

    [Fact]
    public void A_nested_canvas_sorts_on_its_own_but_lies_in_its_parent()
    {
        // Anchored to the top left corner, so the window covers 0 to 300 on both axes, with y
        // counted down from the top.
        var window = UIFixture.Child(ui.Canvas.GameObject, "bag", new Vector2(0f, 1f), new Vector2(300f, 300f));
        var popup = window.CreateChild("help");
        popup.AddComponent<Canvas>(c => c.SortingOrder = 10);
        popup.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0.5f, 1f));
            r.SizeDelta = new Vector2(100f, 50f);
        });
        var help = popup.AddComponent<Image>();
        // Covers the whole screen at order 3. The popup must beat it with its own order of 10, not
        // with that of the canvas it is nested in.
        Centred(ui.AddCanvas("hud", 3), "hud", 2000f);
        ui.System.Layout();
        // The popup is 100 wide and centred on the window's top edge: 150 - 50 = 100 from the
        // left, 0 from the top.
        Assert.Equal(new UIRect(100f, 0f, 100f, 50f), help.ScreenRect);
        Assert.Same(help, ui.System.Raycast(new Vector2(150f, 20f)));
    }

    [Fact]
    public void Hidden_disabled_and_see_through_widgets_let_the_pointer_reach_below()
    {
        var below = Centred(ui.Canvas, "below");
        var inactive = Centred(ui.Canvas, "inactive");
        var disabled = Centred(ui.Canvas, "disabled");
        var decoration = Centred(ui.Canvas, "decoration");
        // Order 9 would put this canvas above the rest if hiding it had no effect.
        var hiddenCanvas = ui.AddCanvas("hidden canvas", 9);
        Centred(hiddenCanvas, "on hidden canvas");
        inactive.GameObject.SetActive(false);
        disabled.Enabled = false;
        decoration.RaycastTarget = false;
        hiddenCanvas.GameObject.SetActive(false);
        ui.System.Layout();
        // The other panels were made later and would cover this one, so each of the switches must
        // work for the ray to get here.
        Assert.Same(below, ui.System.Raycast(Middle));
    }

    [Fact]
    public void A_child_of_a_hidden_parent_is_not_hit()
    {
        var parent = Centred(ui.Canvas, "parent");
        UIFixture.Panel(parent.GameObject, "child", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        // Only the parent is switched off; the child's own flag stays set, so the test must take
        // the parent into account.
        parent.GameObject.SetActive(false);
        ui.System.Layout();
        Assert.Null(ui.System.Raycast(Middle));
    }

    /// <summary>
    /// A panel of 200 around (640, 360) ends at x = 740 and y = 460. Its edge still counts as
    /// inside, and 741 is the first whole step outside.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, true)]
    [InlineData(740f, 460f, true)]
    [InlineData(741f, 360f, false)]
    [InlineData(10f, 10f, false)]
    public void The_pointer_is_over_the_interface_only_on_a_shown_widget(float x, float y, bool over)
    {
        Centred(ui.Canvas, "panel");
        ui.System.Layout();
        Assert.Equal(over, ui.System.IsOverInterface(new Vector2(x, y)));
    }

    [Fact]
    public void World_space_canvases_do_not_catch_the_pointer()
    {
        var plate = ui.Host.Scene.CreateObject("plate").AddComponent<Canvas>(c => c.Mode = CanvasMode.WorldSpace);
        plate.GameObject.AddComponent<Image>();
        ui.System.Layout();
        Assert.Null(ui.System.Raycast(new Vector2(50f, 20f)));
    }

    // Edges count as inside, so without this an empty rectangle (an empty clip) would still catch its corner.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 50f)]
    [InlineData(-20f, -20f)]
    public void A_widget_without_area_is_never_hit(float width, float height)
    {
        Centred(ui.Canvas, "below");
        var empty = UIFixture.Panel(ui.Canvas.GameObject, "empty", new Vector2(0.5f, 0.5f), new Vector2(width, height));
        ui.System.Layout();
        // The middle lies exactly on the corner or edge of the zero-sized panels, so an inclusive
        // edge test alone would hit them.
        Assert.NotSame(empty, ui.System.Raycast(Middle));
    }

    [Fact]
    public void Widgets_of_a_switched_off_canvas_are_not_shown()
    {
        var panel = Centred(ui.Canvas, "panel");
        ui.System.Layout();
        // Shows that the panel was visible before, so the later result comes from the canvas. The
        // panel itself is never disabled.
        Assert.True(panel.IsShown);
        ui.Canvas.Enabled = false;
        ui.System.Layout();
        Assert.False(panel.IsShown);
        Assert.Null(ui.System.Raycast(Middle));
    }
}
