/*
 * Checks the camera rig through scripted input in the arena: zoom limits, turning by a right drag,
 * and independence from the hero's facing. Input is set on the device and takes effect when a
 * frame runs, so each step sets state, runs frames and then reads the rig.
 */
using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Control;

public sealed class MainCameraControllerTests : IDisposable
{
    private readonly Arena arena = new();

    private MainCameraController Rig => arena.CameraRig;

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_first_zoom_stays_closer_than_the_least_until_the_settings_or_the_wheel_change_it()
    {
        arena.Run(1f);
        Assert.Equal(3f, Rig.currentZoom);

        arena.Device.WheelDelta = 1f;
        arena.Host.RunFrame();
        // The wheel value stays until it is changed, so it is cleared to keep later frames from
        // zooming again.
        arena.Device.WheelDelta = 0f;
        Assert.Equal(Rig.minZoom, Rig.currentZoom);

        Rig.ChangeZoom(40f);
        Assert.Equal(Rig.maxZoom, Rig.currentZoom);
        Rig.ChangeZoom(7f);
        Assert.Equal(7f, Rig.currentZoom);
        // The near clip distance grows in proportion to the zoom, so a zoom of 7 gives seven times
        // the constant.
        Assert.Equal(MainCameraController.NearClipPerZoom * 7f, Rig.GetComponent<Camera>()!.NearClip, 4);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_right_drag_turns_the_camera_unless_it_began_on_the_interface(bool beganOnButton, bool turns)
    {
        var canvas = arena.Engine.CreateObject("Display").AddComponent<Canvas>();
        var button = canvas.GameObject.CreateChild("Button");
        button.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0f, 1f));
            r.SizeDelta = new Vector2(200f, 200f);
        });
        button.AddComponent<Image>();
        arena.Host.RunFrame();
        // The button is 200 by 200 in a corner of the screen, so (100, 100) lies on it and (700,
        // 400) is clear of it.
        var start = beganOnButton ? new Vector2(100f, 100f) : new Vector2(700f, 400f);

        arena.Device.PointerPosition = start;
        arena.Device.SetMouseButton(MouseButton.Right, true);
        // Ten steps of 30 make a drag of 300, one frame each. The drag that begins on the button
        // ends at 400, well outside it, and must still not turn the camera: where it began
        // decides.
        for (var step = 1; step <= 10; step++)
        {
            arena.Device.PointerPosition = start + new Vector2(30f * step, 0f);
            arena.Host.RunFrame();
        }

        Assert.Equal(turns, Rig.currentYaw > 1f);
        var toCamera = Rig.Transform.Position - arena.Hero.Transform.Position;
        Assert.Equal(turns, MathF.Abs(toCamera.X) > 0.5f);
    }

    [Fact]
    public void The_camera_keeps_its_own_turn_whichever_way_the_hero_faces()
    {
        arena.Run(0.2f);
        // This is an offset from the hero, not a place in the world, so the camera may follow him
        // without failing the comparisons.
        var behind = Rig.Transform.Position - arena.Hero.Transform.Position;

        arena.Hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        arena.Host.RunFrame();
        Assert.True(Vector3.Distance(behind, Rig.Transform.Position - arena.Hero.Transform.Position) < 0.01f);

        // The tap on the ground gives the hero somewhere to go, so the offset is tested while he
        // walks as well as after the sudden turn of 2 radians above.
        arena.Tap(TrainingGround.BowSpot + new Vector3(0f, 0.5f, 0f));
        arena.Run(2f);

        Assert.True(Vector3.Distance(behind, Rig.Transform.Position - arena.Hero.Transform.Position) < 0.01f, "camera moved to " + (Rig.Transform.Position - arena.Hero.Transform.Position) + " from " + behind);
    }
}
