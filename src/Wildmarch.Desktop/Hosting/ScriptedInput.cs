using System.Numerics;
using Wildmarch.Desktop.Scripting;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// Lets a script play the devices: pointer, keys, wheel and gamepad go to a scripted device (the first
/// gamepad line connects its gamepad), screenshots and quitting to the host.
/// </summary>
public sealed class ScriptedInput : IScriptTarget
{
    private readonly Action<string> screenshot;
    private readonly Action quit;

    public ScriptedInput(Action<string> screenshot, Action quit)
    {
        this.screenshot = screenshot;
        this.quit = quit;
    }

    /// <summary>The device the input system reads while a script plays.</summary>
    public ScriptedInputDevice Device { get; } = new();

    public void MovePointer(Vector2 position) => Device.PointerPosition = position;

    public void SetPointerButton(MouseButton button, bool down) => Device.SetMouseButton(button, down);

    public void SetKey(Key key, bool down) => Device.SetKey(key, down);

    public void TurnWheel(float notches) => Device.WheelDelta = notches;

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        Device.IsGamepadAvailable = true;
        Device.SetGamepadButton(button, down);
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        Device.IsGamepadAvailable = true;
        Device.SetGamepadAxis(axis, value);
    }

    public void Screenshot(string path) => screenshot(path);

    public void Quit() => quit();
}
