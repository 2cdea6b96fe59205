/*
 * Checks how raw device readings become the per-frame input state that games query. Each test sets
 * values on the scripted device, runs a frame so the installed input system samples them, and then
 * asks the shared InputState. That order matters: a change on the device shows only after the next
 * frame, and press and release flags last for a single frame.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;

namespace Wildmarch.Platform.Tests.Input;

public class InputStateTests
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputDevice device = new();
    private readonly InputState input;

    /// <summary>
    /// The field initialisers have already made the host and device here, and xUnit builds a new
    /// instance per test case, so no key or touch carries over.
    /// </summary>
    public InputStateTests() => input = InputSystem.Install(host.Engine, device).State;

    [Fact]
    public void A_key_is_pressed_for_one_frame_held_after_and_released_once()
    {
        device.SetKey(Key.Space, true);
        host.RunFrame();
        Assert.True(input.WasKeyPressed(Key.Space));
        Assert.True(input.WasActionPressed(GameAction.Action));
        Assert.Equal(Key.Space, input.FirstKeyPressed());
        host.RunFrame();
        Assert.False(input.WasKeyPressed(Key.Space));
        Assert.True(input.IsKeyDown(Key.Space));
        device.SetKey(Key.Space, false);
        host.RunFrame();
        Assert.True(input.WasKeyReleased(Key.Space));
        // Key.None is the answer when no key went down in this frame; a release does not count.
        Assert.Equal(Key.None, input.FirstKeyPressed());
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_tap_but_a_drag_is_not()
    {
        device.Touch(new Vector2(100f, 100f), true);
        host.RunFrame();
        Assert.True(input.Touch.WasPressed);
        // Five units of travel between press and release still count as a tap.
        device.Touch(new Vector2(105f, 100f), false);
        host.RunFrame();
        Assert.True(input.Touch.WasTapped);

        device.Touch(new Vector2(100f, 100f), true);
        host.RunFrame();
        device.Touch(new Vector2(160f, 100f), true);
        host.RunFrame();
        Assert.True(input.Touch.IsDragging);
        // The delta is the movement since the previous frame: 160 - 100 = 60.
        Assert.Equal(new Vector2(60f, 0f), input.PointerDelta);
        // The finger lifts exactly where it went down, so comparing the two ends alone would call
        // this a tap; having dragged in between must rule it out.
        device.Touch(new Vector2(100f, 100f), false);
        host.RunFrame();
        Assert.True(input.Touch.WasReleased);
        Assert.False(input.Touch.WasTapped);
    }

    /// <summary>
    /// Opposite keys cancel to zero. D with W gives (1, 1), which is scaled to length one: 1 / √2 ≈
    /// 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.D, Key.W }, 0.7071f, 0.7071f)]
    public void Movement_keys_make_a_joystick_no_longer_than_one(Key[] keys, float x, float y)
    {
        foreach (var key in keys)
        {
            device.SetKey(key, true);
        }

        host.RunFrame();
        Assert.Equal(x, input.Joystick.X, 3);
        Assert.Equal(y, input.Joystick.Y, 3);
    }

    [Fact]
    public void The_gamepad_counts_only_when_present_and_beyond_its_dead_zone()
    {
        // Stick and button are set while the gamepad is still reported absent, so both must be
        // ignored.
        device.GamepadLeftStick = new Vector2(0.5f, 0f);
        device.SetGamepadButton(GamepadButton.South, true);
        host.RunFrame();
        Assert.Equal(Vector2.Zero, input.Joystick);
        Assert.False(input.IsGamepadButtonDown(GamepadButton.South));

        device.IsGamepadAvailable = true;
        host.RunFrame();
        Assert.Equal(0.5f, input.Joystick.X, 3);
        // A button already held when the gamepad appears counts as a fresh press in that frame.
        Assert.True(input.WasGamepadButtonPressed(GamepadButton.South));

        // This stick's length is about 0.11, inside the dead zone, whereas 0.5 above came through
        // unscaled.
        device.GamepadLeftStick = new Vector2(0.1f, 0.05f);
        host.RunFrame();
        Assert.Equal(Vector2.Zero, input.Joystick);
    }

    [Fact]
    public void Gamepad_buttons_press_their_actions_and_the_chosen_stick_walks()
    {
        device.IsGamepadAvailable = true;
        device.SetGamepadButton(GamepadButton.South, true);
        device.GamepadRightStick = new Vector2(0f, 0.8f);
        host.RunFrame();
        Assert.True(input.WasActionPressed(GameAction.Action));
        Assert.Equal(Vector2.Zero, input.Joystick);
        Assert.Equal(new Vector2(0f, 0.8f), input.CameraStick);

        // The right stick has not moved; choosing it for walking turns the same reading from
        // camera input into the joystick.
        input.Gamepad.MoveStick = GamepadStick.Right;
        host.RunFrame();
        // The button is still held from the frame before, so its action is down but no longer
        // newly pressed.
        Assert.False(input.WasActionPressed(GameAction.Action));
        Assert.True(input.IsActionDown(GameAction.Action));
        Assert.Equal(new Vector2(0f, 0.8f), input.Joystick);
    }

    [Fact]
    public void The_devices_acceleration_is_read_each_frame_and_a_broken_reading_counts_as_none()
    {
        device.Acceleration = new Vector3(0f, -1f, 0.25f);
        host.RunFrame();
        Assert.Equal(new Vector3(0f, -1f, 0.25f), input.Acceleration);

        device.Acceleration = new Vector3(float.NaN, 0f, 0f);
        host.RunFrame();
        Assert.Equal(Vector3.Zero, input.Acceleration);
    }
}
