/*
 * Answers the input system's questions about mouse, keyboard and gamepad by asking Raylib at the
 * moment of each call, so the object holds no input state of its own. Platform keys go through a
 * dictionary built once for the type, gamepad buttons through a switch, and both sticks through
 * one helper that flips the y axis. The answers change only when Raylib polls its events, so the
 * window must be open and its loop running.
 */
using System.Numerics;
using Raylib_cs;
using Wildmarch.Platform.Input;
using GamepadAxis = Raylib_cs.GamepadAxis;
using PlatformGamepadButton = Wildmarch.Platform.Input.GamepadButton;
using PlatformMouseButton = Wildmarch.Platform.Input.MouseButton;

namespace Wildmarch.Desktop.Devices;

/// <summary>The window's mouse, keyboard and first gamepad, offered to the input system.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Raylib numbers gamepads from zero; every gamepad call here passes this index, so other
    /// connected pads are ignored.
    /// </summary>
    private const int Gamepad = 0;

    /// <summary>
    /// Shared by all instances and only read after the type is initialised; a key missing from it
    /// can never be reported as down.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey> Keys = BuildKeyMap();

    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public float WheelDelta => Raylib.GetMouseWheelMove();

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(Gamepad);

    /// <summary>
    /// With no gamepad this is zero; a stick pushed fully up, which Raylib reads as -1, comes out
    /// as +1.
    /// </summary>
    public Vector2 GamepadLeftStick => Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);

    public Vector2 GamepadRightStick => Stick(GamepadAxis.RightX, GamepadAxis.RightY);

    /// <summary>A desktop has no acceleration sensor.</summary>
    public Vector3 Acceleration => Vector3.Zero;

    /// <summary>
    /// Only Right is told apart: any other button value, whatever its name, is answered with the
    /// state of the left button.
    /// </summary>
    public bool IsMouseButtonDown(PlatformMouseButton button) =>
        Raylib.IsMouseButtonDown(button == PlatformMouseButton.Right ? Raylib_cs.MouseButton.Right : Raylib_cs.MouseButton.Left);

    /// <summary>
    /// An unmapped key fails the lookup and reads as up instead of throwing, so a binding to it
    /// stays silent.
    /// </summary>
    public bool IsKeyDown(Key key) => Keys.TryGetValue(key, out var code) && Raylib.IsKeyDown(code);

    public bool IsGamepadButtonDown(PlatformGamepadButton button) =>
        IsGamepadAvailable && Raylib.IsGamepadButtonDown(Gamepad, ToRaylib(button));

    // The library's stick y grows downwards; ours grows upwards.
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        Raylib.IsGamepadAvailable(Gamepad) ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, x), -Raylib.GetGamepadAxisMovement(Gamepad, y)) : Vector2.Zero;

    /// <summary>
    /// The final arm serves DPadRight and also any value not listed, so a button added to the
    /// platform enum would read as d-pad right until it gets its own arm.
    /// </summary>
    private static Raylib_cs.GamepadButton ToRaylib(PlatformGamepadButton button) => button switch
    {
        PlatformGamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        PlatformGamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        PlatformGamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        PlatformGamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        PlatformGamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        PlatformGamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        PlatformGamepadButton.LeftTrigger => Raylib_cs.GamepadButton.LeftTrigger2,
        PlatformGamepadButton.RightTrigger => Raylib_cs.GamepadButton.RightTrigger2,
        PlatformGamepadButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        PlatformGamepadButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        PlatformGamepadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        PlatformGamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        PlatformGamepadButton.DPadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        PlatformGamepadButton.DPadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        PlatformGamepadButton.DPadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        _ => Raylib_cs.GamepadButton.LeftFaceRight,
    };

    private static Dictionary<Key, KeyboardKey> BuildKeyMap()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        // Adding the same offset to both enums needs A to Z to be consecutive and in order in
        // each: i = 2 pairs Key.C with KeyboardKey.C. Reordering the platform's letters would
        // silently mismap keys.
        for (var i = 0; i < 26; i++)
        {
            map[Key.A + i] = KeyboardKey.A + i;
        }

        // The same offset rule holds for the digits, where i = 9 pairs Digit9 with
        // KeyboardKey.Nine.
        for (var i = 0; i < 10; i++)
        {
            map[Key.Digit0 + i] = KeyboardKey.Zero + i;
        }

        // Twelve steps cover F1 to F12, again relying on consecutive values.
        for (var i = 0; i < 12; i++)
        {
            map[Key.F1 + i] = KeyboardKey.F1 + i;
        }

        (Key, KeyboardKey)[] named =
        [
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.UpArrow, KeyboardKey.Up),
            (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Grave, KeyboardKey.Grave),
        ];
        // These keys share no common order between the enums, so they are paired by name; the
        // indexer lets a later duplicate replace an earlier entry without an exception.
        foreach (var (key, code) in named)
        {
            map[key] = code;
        }

        return map;
    }
}
