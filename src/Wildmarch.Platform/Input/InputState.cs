using System.Numerics;

namespace Wildmarch.Platform.Input;

/// <summary>
/// The input of the current frame, read from an <see cref="IInputDevice"/> at the frame's start: the
/// pointer (the left button is the touch), keys, the gamepad, and one joystick deflection that combines
/// the movement keys, the gamepad's walking stick and the on-screen joystick. Actions are pressed by
/// their keys or their gamepad buttons.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick travel below this is treated as rest, so a worn stick does not creep.</summary>
    public const float GamepadDeadZone = 0.15f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private readonly bool[] keysDown = new bool[AllKeys.Length];
    private readonly bool[] keysBefore = new bool[AllKeys.Length];
    private readonly bool[] buttonsDown = new bool[AllButtons.Length];
    private readonly bool[] buttonsBefore = new bool[AllButtons.Length];

    public InputState(KeyBindings bindings, GamepadBindings? gamepad = null)
    {
        Bindings = bindings;
        Gamepad = gamepad ?? new GamepadBindings();
    }

    public KeyBindings Bindings { get; set; }

    public GamepadBindings Gamepad { get; set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The left button, the touch.</summary>
    public PointerButtonState Touch { get; } = new();

    /// <summary>The right button, which turns the camera while dragged.</summary>
    public PointerButtonState SecondaryButton { get; } = new();

    public float WheelDelta { get; private set; }

    public bool IsGamepadAvailable { get; private set; }

    /// <summary>The device's acceleration this frame (the tilt sensor), in g.</summary>
    public Vector3 Acceleration { get; private set; }

    public Vector2 GamepadLeftStick { get; private set; }

    public Vector2 GamepadRightStick { get; private set; }

    /// <summary>The on-screen joystick's deflection, written by the interface after it routes the pointer.</summary>
    public Vector2 ScreenJoystick { get; internal set; }

    /// <summary>The stick that turns the camera: the one that does not walk.</summary>
    public Vector2 CameraStick => Gamepad.MoveStick == GamepadStick.Left ? GamepadRightStick : GamepadLeftStick;

    /// <summary>The movement wish: keys, the walking stick and on-screen joystick added, no longer than one, y up.</summary>
    public Vector2 Joystick
    {
        get
        {
            var keys = new Vector2(Axis(GameAction.MoveLeft, GameAction.MoveRight), Axis(GameAction.MoveDown, GameAction.MoveUp));
            var stick = Gamepad.MoveStick == GamepadStick.Left ? GamepadLeftStick : GamepadRightStick;
            var sum = keys + stick + ScreenJoystick;
            return sum.LengthSquared() > 1f ? Vector2.Normalize(sum) : sum;
        }
    }

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    public bool WasKeyPressed(Key key) => keysDown[(int)key] && !keysBefore[(int)key];

    public bool WasKeyReleased(Key key) => !keysDown[(int)key] && keysBefore[(int)key];

    /// <summary>The first key pressed this frame, for rebinding; <see cref="Key.None"/> when there is none.</summary>
    public Key FirstKeyPressed() => Array.Find(AllKeys, k => k != Key.None && WasKeyPressed(k));

    public bool IsActionDown(GameAction action) => AnyKey(action, pressedNow: false);

    /// <summary>True in the frame a key or gamepad button of the action went down.</summary>
    public bool WasActionPressed(GameAction action) => AnyKey(action, pressedNow: true);

    public bool IsGamepadButtonDown(GamepadButton button) => buttonsDown[(int)button];

    public bool WasGamepadButtonPressed(GamepadButton button) => buttonsDown[(int)button] && !buttonsBefore[(int)button];

    /// <summary>Reads the device for a new frame.</summary>
    public void Update(IInputDevice device)
    {
        var position = device.PointerPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        Touch.Update(device.IsMouseButtonDown(MouseButton.Left), position);
        SecondaryButton.Update(device.IsMouseButtonDown(MouseButton.Right), position);
        WheelDelta = device.WheelDelta;
        var acceleration = device.Acceleration;
        Acceleration = float.IsFinite(acceleration.X + acceleration.Y + acceleration.Z) ? acceleration : Vector3.Zero;
        Array.Copy(keysDown, keysBefore, keysDown.Length);
        for (var i = 0; i < AllKeys.Length; i++)
        {
            keysDown[i] = AllKeys[i] != Key.None && device.IsKeyDown(AllKeys[i]);
        }

        UpdateGamepad(device);
    }

    private static Vector2 DeadZoned(Vector2 stick)
    {
        var length = stick.Length();
        if (length < GamepadDeadZone || !float.IsFinite(length))
        {
            return Vector2.Zero;
        }

        return length > 1f ? stick / length : stick;
    }

    private void UpdateGamepad(IInputDevice device)
    {
        IsGamepadAvailable = device.IsGamepadAvailable;
        Array.Copy(buttonsDown, buttonsBefore, buttonsDown.Length);
        for (var i = 0; i < AllButtons.Length; i++)
        {
            buttonsDown[i] = IsGamepadAvailable && device.IsGamepadButtonDown(AllButtons[i]);
        }

        GamepadLeftStick = IsGamepadAvailable ? DeadZoned(device.GamepadLeftStick) : Vector2.Zero;
        GamepadRightStick = IsGamepadAvailable ? DeadZoned(device.GamepadRightStick) : Vector2.Zero;
    }

    private float Axis(GameAction negative, GameAction positive) =>
        (IsActionDown(positive) ? 1f : 0f) - (IsActionDown(negative) ? 1f : 0f);

    // Asked every frame by the game's key handlers, so it walks the bound keys and buttons without allocating.
    private bool AnyKey(GameAction action, bool pressedNow)
    {
        var keys = Bindings.KeysFor(action);
        for (var i = 0; i < keys.Count; i++)
        {
            if (pressedNow ? WasKeyPressed(keys[i]) : IsKeyDown(keys[i]))
            {
                return true;
            }
        }

        var buttons = Gamepad.ButtonsFor(action);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (pressedNow ? WasGamepadButtonPressed(buttons[i]) : IsGamepadButtonDown(buttons[i]))
            {
                return true;
            }
        }

        return false;
    }
}
