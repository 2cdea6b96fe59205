/*
 * Checks the interface widgets by feeding scripted pointer input through whole engine frames. The
 * constructor installs a scripted device on the fixture's engine; Touch sets the pointer and runs
 * one frame, and Tap is a press frame followed by a release frame. Widgets are built by Centred in
 * the middle of the screen, and tests then read widget state, the events heard, or what the UI
 * system reports for the pointer. The grid and scroll tests call Layout themselves before reading
 * rectangles or casting rays. Pointer positions are in pixels with y growing downwards.
 */
using System.Numerics;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The centre of a 1280 × 720 screen, where one canvas unit is one pixel.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);
    private readonly UIFixture ui = new();
    private readonly ScriptedInputDevice device = new();
    private readonly InputState input;

    public WidgetTests() => input = InputSystem.Install(ui.Host.Engine, device).State;

    /// <summary>
    /// The image is added first and shares its object with the widget, so tests can fetch it with
    /// GetComponent&lt;Image&gt; to use as a slider's fill or to read a button's tint.
    /// </summary>
    private T Centred<T>(string name, Vector2 size) where T : UIBehaviour, new()
    {
        var image = UIFixture.Panel(ui.Canvas.GameObject, name, new Vector2(0.5f, 0.5f), size);
        return image.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// A position with down set to false is a pointer hovering there without a press. The frame
    /// must run for the widgets to see the new state.
    /// </summary>
    private void Touch(Vector2 at, bool down)
    {
        device.Touch(at, down);
        ui.Host.RunFrame();
    }

    /// <summary>
    /// Press and release need a frame each, since a widget has to see the press before the release
    /// can count as a click.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Touch(at, true);
        Touch(at, false);
    }

    [Fact]
    public void A_tap_on_a_buttons_label_clicks_the_button_and_marks_the_pointer_over_the_interface()
    {
        var button = Centred<Button>("ok", new Vector2(200f, 60f));
        var label = button.GameObject.CreateChild("label").AddComponent<Text>(t => t.Content = "OK");
        var clicks = 0;
        button.Clicked += () => label.Content = "Clicked " + ++clicks;
        Touch(Middle, true);
        Assert.True(ui.System.IsPointerOverInterface);
        Assert.True(button.IsPressed);
        Touch(Middle, false);
        Assert.Equal("Clicked 1", label.Content);
        Touch(new Vector2(10f, 10f), false);
        Assert.False(ui.System.IsPointerOverInterface);
    }

    [Fact]
    public void Releasing_away_from_the_button_or_on_a_disabled_one_does_not_click()
    {
        var button = Centred<Button>("ok", new Vector2(200f, 60f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        Touch(Middle, true);
        Touch(new Vector2(10f, 10f), true);
        // The pointer is now outside the button, but the press began on it and is still held, so
        // it keeps counting as over the interface.
        Assert.True(ui.System.IsPointerOverInterface);
        Touch(new Vector2(10f, 10f), false);

        button.Interactable = false;
        Tap(Middle);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Color);
    }

    [Fact]
    public void Hovering_tints_the_target_graphic()
    {
        var button = Centred<Button>("ok", new Vector2(200f, 60f));
        Touch(Middle, false);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverColor, button.GetComponent<Image>()!.Color);
        Touch(new Vector2(5f, 5f), false);
        Assert.Equal(button.NormalColor, button.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_panel_over_a_button_takes_the_tap()
    {
        var button = Centred<Button>("under", new Vector2(200f, 60f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Added after the button on the same canvas, so it lies on top and receives the tap,
        // though it has no click handling of its own.
        UIFixture.Panel(ui.Canvas.GameObject, "cover", new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        Tap(Middle);
        Assert.Equal(0, clicks);
        Assert.True(ui.System.IsPointerOverInterface);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_check_mark()
    {
        var toggle = Centred<Toggle>("sound", new Vector2(40f, 40f));
        var tick = toggle.GameObject.CreateChild("tick");
        toggle.Checkmark = tick;
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;
        Tap(Middle);
        Assert.True(tick.ActiveSelf);
        Tap(Middle);
        Assert.Equal([true, false], heard);
        Assert.False(tick.ActiveSelf);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_fill()
    {
        var slider = Centred<Slider>("volume", new Vector2(200f, 20f));
        slider.MaxValue = 10f;
        slider.FillImage = slider.GetComponent<Image>();
        Touch(new Vector2(590f, 360f), true);
        // The slider spans x 540 to 740, so 590 is 50 / 200 = 0.25 of the way, which is 2.5 out of
        // 10.
        Assert.Equal(2.5f, slider.Value, 3);
        // Right of the slider and above it: a drag that began on the slider goes on outside its
        // box, and the value stops at the maximum.
        Touch(new Vector2(900f, 300f), true);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.FillImage!.FillAmount);
    }

    [Fact]
    public void The_on_screen_joystick_deflects_the_input_joystick_until_released()
    {
        var stick = Centred<OnScreenJoystick>("stick", new Vector2(200f, 200f));
        Touch(Middle, true);
        Touch(Middle + new Vector2(50f, -100f), true);
        // The stick's radius is 100, so the offset gives (0.5, 1), with upwards positive. That is
        // longer than 1 and is scaled back to length 1; the shorter pull of -30 below passes
        // unscaled as -0.3.
        Assert.Equal(new Vector2(0.5f, 1f) / new Vector2(0.5f, 1f).Length(), stick.Deflection);
        Assert.Equal(stick.Deflection, input.Joystick);
        Touch(Middle + new Vector2(-30f, 0f), true);
        Assert.Equal(-0.3f, input.Joystick.X, 3);
        Touch(Middle, false);
        Assert.Equal(Vector2.Zero, input.Joystick);
    }

    [Fact]
    public void A_held_joystick_stops_steering_when_its_canvas_is_switched_off_or_the_pointer_goes_astray()
    {
        var stick = Centred<OnScreenJoystick>("stick", new Vector2(200f, 200f));
        Touch(Middle, true);
        Touch(Middle + new Vector2(50f, 0f), true);
        Touch(new Vector2(float.NaN, 360f), true);
        // The NaN position is ignored, so the last good deflection of 50 / 100 stays in force.
        Assert.Equal(new Vector2(0.5f, 0f), input.Joystick);

        ui.Canvas.Enabled = false;
        // The pointer is still down and moving, but a stick on a disabled canvas must let go.
        // Otherwise the input joystick would keep its last value and go on steering.
        Touch(Middle + new Vector2(100f, 0f), true);
        Assert.Equal(Vector2.Zero, input.Joystick);
        Assert.False(stick.IsShown);
        Assert.Equal((false, Vector2.Zero), (stick.IsHeld, stick.Deflection));
    }

    [Fact]
    public void A_click_may_remove_its_button_and_build_a_new_canvas_and_a_removed_button_never_clicks()
    {
        var close = Centred<Button>("close", new Vector2(200f, 60f));
        // The handler destroys the button that is raising the event and adds a canvas in the same
        // frame, so the UI system's handling of the pointer must survive both changes.
        close.Clicked += () =>
        {
            close.GameObject.Destroy();
            var dialog = ui.AddCanvas("dialog", 5);
            UIFixture.Panel(dialog.GameObject, "cover", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        };
        Tap(Middle);
        Assert.IsType<Image>(ui.System.Raycast(Middle));
        // The dialog's order of 5 puts it above the fixture canvas with order 0.
        Assert.Equal("cover", ui.System.Raycast(Middle)!.GameObject.Name);

        var other = Centred<Button>("other", new Vector2(500f, 500f));
        var clicks = 0;
        other.Clicked += () => clicks++;
        // The dialog's cover would otherwise take the press meant for the new button.
        ui.Host.Engine.Find("dialog")!.SetActive(false);
        Touch(Middle, true);
        // Destroyed between press and release: the held pointer must forget the button, so the
        // release neither clicks nor counts as over the interface.
        other.GameObject.Destroy();
        Touch(Middle, true);
        Touch(Middle, false);
        Assert.Equal(0, clicks);
        Assert.False(ui.System.IsPointerOverInterface);
    }

    [Fact]
    public void A_slider_fill_shows_the_value_from_the_start_and_after_the_range_changes()
    {
        var slider = Centred<Slider>("health", new Vector2(200f, 20f));
        slider.FillImage = slider.GetComponent<Image>();
        Assert.Equal(0f, slider.FillImage!.FillAmount);
        slider.MaxValue = 4f;
        slider.Value = 1f;
        slider.MaxValue = 2f;
        // No value is set after the last range change: 1 of 4 was a quarter, and lowering the
        // maximum to 2 must by itself refresh the fill to a half.
        Assert.Equal(0.5f, slider.FillImage.FillAmount);
    }

    /// <summary>
    /// The minimum is set before the maximum, and each step may move the value. From 9 in 0 to 10,
    /// a minimum of 1 changes nothing and a maximum of 3 pulls it to 3. In the last row the minimum
    /// 8 lifts 5 to 8, and the maximum of 2 below it leaves the value at 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 3f, 0f, 2f, 2f)]
    [InlineData(0f, 4f, 1f, 2f, 4f, 2f)]
    [InlineData(0f, 10f, 5f, 6f, 8f, 6f)]
    [InlineData(0f, 10f, 9f, 1f, 3f, 3f)]
    [InlineData(0f, 10f, 5f, 7f, 7f, 7f)]
    [InlineData(0f, 10f, 5f, 8f, 2f, 8f)]
    public void Narrowing_a_sliders_range_pulls_its_value_inside_and_tells_the_listeners(float min, float max, float start, float newMin, float newMax, float expected)
    {
        var slider = Centred<Slider>("volume", new Vector2(200f, 20f));
        slider.FillImage = slider.GetComponent<Image>();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.Value = start;
        var heard = new List<float>();
        // Subscribed after the starting value is set, so that the list holds just what the
        // narrowing causes.
        slider.ValueChanged += heard.Add;

        slider.MinValue = newMin;
        slider.MaxValue = newMax;

        Assert.Equal(expected, slider.Value);
        // Also rejects NaN, which a plain division would give for the range 7 to 7, where the
        // width is zero.
        Assert.InRange(slider.NormalizedValue, 0f, 1f);
        Assert.Equal(slider.NormalizedValue, slider.FillImage!.FillAmount);
        // Distinct lets the same value be announced more than once, but a value other than the
        // final one would fail.
        Assert.Equal(expected == start ? [] : [expected], heard.Distinct());
    }

    [Fact]
    public void A_grid_places_active_children_in_rows()
    {
        var grid = UIFixture.Child(ui.Canvas.GameObject, "bag", new Vector2(0f, 1f), new Vector2(150f, 300f));
        grid.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(40f, 40f);
            g.Spacing = new Vector2(10f, 10f);
            g.Padding = new Vector2(5f, 5f);
        });
        var cells = Enumerable.Range(0, 5).Select(i => UIFixture.Panel(grid, "slot" + i, Vector2.Zero, Vector2.One)).ToList();
        cells[1].GameObject.SetActive(false);
        ui.System.Layout();
        // Cells step by 40 + 10 from a padding of 5, so three fit in the width of 150. The
        // inactive slot1 takes no place: slot0, slot2 and slot3 fill the first row, and slot4
        // starts the second at y 55. The grid also replaces the panels' own size of one.
        Assert.Equal(new UIRect(5f, 5f, 40f, 40f), cells[0].ScreenRect);
        Assert.Equal(new UIRect(55f, 5f, 40f, 40f), cells[2].ScreenRect);
        Assert.Equal(new UIRect(5f, 55f, 40f, 40f), cells[4].ScreenRect);
    }

    [Fact]
    public void A_scroll_area_clips_its_content_and_scrolls_within_it()
    {
        var view = UIFixture.Child(ui.Canvas.GameObject, "view", new Vector2(0f, 1f), new Vector2(100f, 100f));
        var content = UIFixture.Child(view, "content", new Vector2(0f, 1f), new Vector2(100f, 300f)).GetComponent<RectTransform>()!;
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollArea>(s => s.Content = content);
        var lowItem = UIFixture.Panel(content.GameObject, "low", new Vector2(0f, 1f), new Vector2(100f, 50f), new Vector2(0f, -150f));
        ui.System.Layout();
        // The low item covers y 150 to 200, so this point is on it but below the view, which ends
        // at 100. The clip hides it from the pointer too.
        Assert.Null(ui.System.Raycast(new Vector2(50f, 170f)));
        Assert.False(lowItem.ContainsPoint(new Vector2(50f, 160f)));

        device.PointerPosition = new Vector2(50f, 50f);
        device.WheelDelta = -3f;
        ui.Host.RunFrame();
        // Three wheel steps towards the end move the content by 40 each. The item then covers y 30
        // to 80, under the pointer at 50, once the layout has run again.
        Assert.Equal(120f, scroll.ScrollPosition);
        ui.System.Layout();
        Assert.Same(lowItem, ui.System.Raycast(new Vector2(50f, 50f)));

        scroll.Scroll(-100f);
        ui.System.Layout();
        // Scrolling stops at the content's height less the view's, 300 - 100 = 200, however far
        // the request goes.
        Assert.Equal(200f, scroll.ScrollPosition);
    }
}
