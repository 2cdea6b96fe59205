/*
 * Checks that scripted input arrives at the right frame once it has passed through the input
 * system and the interface. Start parses the script, adds a ScriptRunner that writes to a
 * ScriptedInput, and installs the input system on that same object's device. The tests then run
 * frames on the headless host and read the returned InputState, or the value of a slider, after
 * each frame or at the end.
 */
using System.Numerics;
using Wildmarch.Desktop.Hosting;
using Wildmarch.Desktop.Scripting;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Tests;

/// <summary>Scripts played by the real runner into the real input system and interface of a headless engine.</summary>
public sealed class ScriptTimingTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> seen = [];

    [Theory]
    [InlineData("key down Space\nkey up Space")]
    [InlineData("key\tdown\tSpace\n  key up\t Space")]
    public void A_key_pressed_and_released_on_consecutive_lines_is_seen_pressed(string script)
    {
        var input = Start(script);
        for (var frame = 0; frame < 4; frame++)
        {
            host.RunFrame();
            // A press or release shows for one frame only, hence the two "-" at the end. The press
            // is expected in the very first frame, so the runner's call has to reach the input
            // state within the frame that makes it.
            seen.Add(input.WasKeyPressed(Key.Space) ? "pressed" : input.WasKeyReleased(Key.Space) ? "released" : "-");
        }

        Assert.Equal(["pressed", "released", "-", "-"], seen);
    }

    [Fact]
    public void A_press_and_release_on_consecutive_lines_is_a_tap()
    {
        var input = Start("press 10 10\nrelease 10 10");
        host.RunFrame();
        Assert.True(input.Touch.WasPressed);
        host.RunFrame();
        Assert.True(input.Touch.WasTapped);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("0.1")]
    [InlineData("0.5")]
    public void A_slider_dragged_end_to_end_reaches_its_end(string seconds)
    {
        // On an unscaled 1280 × 720 screen the centred track, 200 wide, spans x 540 to 740. The
        // drag starts just inside its left end and stops 20 past the right one, where the value
        // has to stay at the maximum of 10.
        var canvas = host.Scene.CreateObject("canvas").AddComponent<Canvas>();
        var track = canvas.GameObject.CreateChild("track");
        track.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0.5f, 0.5f));
            r.SizeDelta = new Vector2(200f, 20f);
        });
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>(s => s.MaxValue = 10f);
        Start("drag 541 360 760 360 " + seconds);

        // The longest drag lasts 0.5 s, about 30 frames, so 60 leave room for the release.
        host.RunFrames(60);

        Assert.Equal(10f, slider.Value, 1);
    }

    [Fact]
    public void A_gamepad_script_walks_and_presses_the_action_button()
    {
        var input = Start("gamepad axis LeftY 1\nwait 0.5\ngamepad South down\ngamepad South up\ngamepad axis LeftY 0");
        var walked = 0;
        var actions = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            walked += input.Joystick.Y > 0.99f ? 1 : 0;
            actions += input.WasActionPressed(GameAction.Action) ? 1 : 0;
        }

        Assert.Equal(1, actions);
        // Half a second is about 30 frames, and the two South lines take a frame each while the
        // stick is still held, which gives a few more than 30.
        Assert.InRange(walked, 30, 33);
        Assert.Equal(Vector2.Zero, input.Joystick);
    }

    private InputState Start(string script)
    {
        var scripted = new ScriptedInput(_ => { }, () => { });
        var commands = ScriptParser.Parse(script);
        // Stops on a mistyped script with the parser's own messages, before it can look like a
        // timing failure.
        Assert.True(commands.IsValid, string.Join("\n", commands.Errors));
        host.Engine.AddSystem(new ScriptRunner(host.Engine, commands.Commands, scripted));
        var input = InputSystem.Install(host.Engine, scripted.Device).State;
        UISystem.For(host.Engine);
        return input;
    }
}
