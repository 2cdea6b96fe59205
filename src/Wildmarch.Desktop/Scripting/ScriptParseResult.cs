namespace Wildmarch.Desktop.Scripting;

/// <summary>
/// The commands of a script, the seed and data folder its header asks for (<c># seed N</c>,
/// <c># data DIR</c>), and, for every line that could not be read, a message naming it.
/// </summary>
public sealed record ScriptParseResult(IReadOnlyList<ScriptCommand> Commands, IReadOnlyList<string> Errors)
{
    public int? Seed { get; init; }

    public string? DataDirectory { get; init; }

    public bool IsValid => Errors.Count == 0;
}
