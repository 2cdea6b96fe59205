using System.Numerics;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Scripting;

/// <summary>What a script drives: the pointer, the keys, the wheel, a gamepad, screenshots and the end of the run.</summary>
public interface IScriptTarget
{
    void MovePointer(Vector2 position);

    void SetPointerButton(MouseButton button, bool down);

    void SetKey(Key key, bool down);

    /// <summary>Wheel notches for this frame only.</summary>
    void TurnWheel(float notches);

    void SetGamepadButton(GamepadButton button, bool down);

    void SetGamepadAxis(GamepadAxis axis, float value);

    void Screenshot(string path);

    void Quit();
}
