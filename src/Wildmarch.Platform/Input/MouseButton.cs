namespace Wildmarch.Platform.Input;

/// <summary>Mouse buttons: the left one is the touch, the right one turns the camera.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
