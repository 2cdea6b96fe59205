/*
 * Runs a slider in a headless engine with scripted touches to show that movement arriving in the
 * same frame as the release still reaches the dragged control.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.Input;

public sealed class DragDeliveryTests
{
    [Fact]
    public void A_flick_that_moves_and_lets_go_between_two_frames_still_delivers_its_last_movement()
    {
        var host = new HeadlessHost();
        var device = new ScriptedInputDevice();
        InputSystem.Install(host.Engine, device);
        UISystem.For(host.Engine);
        var track = host.Scene.CreateObject("canvas").AddComponent<Canvas>().GameObject.CreateChild("track");
        track.AddComponent<RectTransform>(r =>
        {
            // Centred and 200 wide: a reading of 0.1 at x = 560 puts the track's ends at 540 and
            // 740.
            r.AnchorAt(new Vector2(0.5f, 0.5f));
            r.SizeDelta = new Vector2(200f, 20f);
        });
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();

        device.Touch(new Vector2(560f, 360f), true);
        host.RunFrame();
        Assert.Equal(0.1f, slider.Value, 3);
        // Moves and lifts in one report with no frame between; x = 800 lies past the right end, so
        // the value stops at 1.
        device.Touch(new Vector2(800f, 360f), false);
        host.RunFrame();

        Assert.Equal(1f, slider.Value);
    }
}
