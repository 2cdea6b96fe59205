/*
 * Names the script actions that ScriptParser produces and ScriptPlayer carries out.
 */
namespace Wildmarch.Desktop.Scripting;

public enum ScriptCommandKind
{
    Wait,
    KeyDown,
    KeyUp,
    Press,
    Release,
    Click,
    Drag,
    RightDrag,
    Wheel,
    GamepadDown,
    GamepadUp,
    GamepadAxis,
    Screenshot,
    Quit,
}
