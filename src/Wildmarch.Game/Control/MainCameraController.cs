using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Control;

/// <summary>
/// The third-person camera: follows the hero at an offset scaled by the zoom, turns round him with the
/// turning finger (the right mouse button dragged) and zooms with the wheel.
/// </summary>
public sealed class MainCameraController : Component
{
    /// <summary>The near plane sits this many zoom units out, so what stands close before the lens is cut away.</summary>
    public const float NearClipPerZoom = 1.7f;

    /// <summary>
    /// The hero's camera zooms out no further than this: beyond it the view takes in the village's edge and the
    /// wilderness's unexplored dark round the first tile, and the scenery looks like a plate floating in the void.
    /// </summary>
    public const float SceneryZoomLimit = 9f;

    public Transform? target;

    /// <summary>The camera's offset per unit of zoom, taken away from the target.</summary>
    public Vector3 offset = new(0f, -1.4f, 2.2f);

    public float zoomSPeedPC = 4f;
    public float minZoom = 5f;
    public float maxZoom = 15f;
    public float pitch = 2f;
    public float yawSpeed = 5f;
    public float currentZoom = 3f;
    public float currentYaw;
    public bool blockZoom;
    public int joystickTouch = 5;
    public bool mouseControl;

#pragma warning disable IDE1006 // The rules name the class-wide reference "mainCamera"; its storage is the game's slot registry.
    public static MainCameraController? mainCamera
    {
        get => InstanceSlots.Get<MainCameraController>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public void ChangeZoom(float zoom)
    {
        currentZoom = Math.Clamp(zoom, minZoom, maxZoom);
        ApplyNearClip();
    }

    protected override void OnCreated()
    {
        if (mainCamera is { IsRemoved: false } other && other != this)
        {
            Remove();
            return;
        }

        mainCamera = this;
    }

    protected override void OnFirstFrame()
    {
        yawSpeed = 8f;
        mouseControl = false;
        GameObject.Tag = "MainCamera";
    }

    protected override void OnFrame()
    {
        if (RequiredEngine.GetSystem<InputSystem>()?.State is not { } input)
        {
            return;
        }

        if (input.WheelDelta != 0f)
        {
            currentZoom = Math.Clamp(currentZoom - (input.WheelDelta * zoomSPeedPC), minZoom, maxZoom);
            ApplyNearClip();
        }

        // A drag begun on the interface (a button, the joystick) belongs to it, not to the camera.
        var turning = input.SecondaryButton;
        if (turning.IsDown && !IsOverInterface(turning.PressPosition))
        {
            currentYaw += input.PointerDelta.X * yawSpeed * Clock.DeltaTime;
        }
    }

    protected override void OnAfterFrame()
    {
        if (target is null || target.GameObject.IsRemoved)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentYaw * Angles.DegToRad);
        var focusPoint = target.Position;
        var position = focusPoint + Vector3.Transform(-offset * currentZoom, turn);
        Transform.Position = position;
        Transform.LookAt(focusPoint + new Vector3(0f, pitch, 0f));
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private bool IsOverInterface(Vector2 point) => RequiredEngine.GetSystem<UISystem>()?.IsOverInterface(point) == true;

    private void ApplyNearClip()
    {
        if (GetComponent<Camera>() is { } lens)
        {
            lens.NearClip = NearClipPerZoom * currentZoom;
        }
    }
}
