using System.Numerics;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Scripting;

/// <summary>One line of an input script: what to do, where, and for how long.</summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    public float Seconds { get; init; }

    public Key Key { get; init; }

    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    /// <summary>Wheel notches, or the position of a gamepad axis.</summary>
    public float Amount { get; init; }

    public GamepadButton Button { get; init; }

    public GamepadAxis Axis { get; init; }

    public string Path { get; init; } = "";

    /// <summary>True for lines that play a device; each of them takes a frame of its own.</summary>
    public bool IsInput => Kind is not (ScriptCommandKind.Wait or ScriptCommandKind.Screenshot or ScriptCommandKind.Quit);
}
