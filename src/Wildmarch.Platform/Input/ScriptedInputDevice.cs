using System.Numerics;

namespace Wildmarch.Platform.Input;

/// <summary>A device whose state is set by code: tests, and the player of input scripts.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly HashSet<Key> keys = [];
    private readonly HashSet<MouseButton> mouseButtons = [];
    private readonly HashSet<GamepadButton> gamepadButtons = [];

    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel notches for the next frame; the script sets it back to zero afterwards.</summary>
    public float WheelDelta { get; set; }

    public bool IsGamepadAvailable { get; set; }

    public Vector2 GamepadLeftStick { get; set; }

    public Vector2 GamepadRightStick { get; set; }

    public Vector3 Acceleration { get; set; }

    public bool IsMouseButtonDown(MouseButton button) => mouseButtons.Contains(button);

    public bool IsKeyDown(Key key) => keys.Contains(key);

    public bool IsGamepadButtonDown(GamepadButton button) => gamepadButtons.Contains(button);

    public void SetKey(Key key, bool down) => Set(keys, key, down);

    public void SetMouseButton(MouseButton button, bool down) => Set(mouseButtons, button, down);

    public void SetGamepadButton(GamepadButton button, bool down) => Set(gamepadButtons, button, down);

    /// <summary>Moves one stick axis; the stick keeps its other axis.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        switch (axis)
        {
            case GamepadAxis.LeftX:
                GamepadLeftStick = GamepadLeftStick with { X = value };
                break;
            case GamepadAxis.LeftY:
                GamepadLeftStick = GamepadLeftStick with { Y = value };
                break;
            case GamepadAxis.RightX:
                GamepadRightStick = GamepadRightStick with { X = value };
                break;
            default:
                GamepadRightStick = GamepadRightStick with { Y = value };
                break;
        }
    }

    /// <summary>Moves the pointer and holds or lets go of the left button there.</summary>
    public void Touch(Vector2 position, bool down)
    {
        PointerPosition = position;
        SetMouseButton(MouseButton.Left, down);
    }

    private static void Set<T>(HashSet<T> set, T item, bool down)
    {
        if (down)
        {
            set.Add(item);
        }
        else
        {
            set.Remove(item);
        }
    }
}
