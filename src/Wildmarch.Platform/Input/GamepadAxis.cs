namespace Wildmarch.Platform.Input;

/// <summary>One axis of a gamepad stick, each in [-1, 1], y up.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
