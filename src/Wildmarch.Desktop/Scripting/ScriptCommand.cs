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

    public string Path { get; init; } = "";
}
