using System.Numerics;

namespace Wildmarch.Platform.Input;

/// <summary>
/// Raw device state the backend (or a script, or a test) offers; <see cref="InputState"/> reads it once
/// at the start of every frame and works out presses, releases, taps and drags itself.
/// </summary>
public interface IInputDevice
{
    /// <summary>The mouse in window pixels, y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Wheel notches turned since the previous frame (positive away from the player).</summary>
    float WheelDelta { get; }

    /// <summary>True when a gamepad is connected.</summary>
    bool IsGamepadAvailable { get; }

    /// <summary>The left stick, each axis in [-1, 1], y up.</summary>
    Vector2 GamepadLeftStick { get; }

    /// <summary>The right stick, each axis in [-1, 1], y up.</summary>
    Vector2 GamepadRightStick { get; }

    /// <summary>The device's acceleration in g (a tilted phone); zero on a machine without the sensor.</summary>
    Vector3 Acceleration { get; }

    bool IsMouseButtonDown(MouseButton button);

    bool IsKeyDown(Key key);

    bool IsGamepadButtonDown(GamepadButton button);
}
