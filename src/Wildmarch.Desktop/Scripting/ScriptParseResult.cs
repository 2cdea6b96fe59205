namespace Wildmarch.Desktop.Scripting;

/// <summary>The commands of a script and, for every line that could not be read, a message naming it.</summary>
public sealed record ScriptParseResult(IReadOnlyList<ScriptCommand> Commands, IReadOnlyList<string> Errors)
{
    public bool IsValid => Errors.Count == 0;
}
