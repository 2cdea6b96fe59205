namespace Wildmarch.Platform.Files;

/// <summary>What a file replacement did, and why when it was not clean.</summary>
public readonly record struct FileReplaceResult(FileReplaceOutcome Outcome, string Reason)
{
    public static FileReplaceResult Replaced { get; } = new(FileReplaceOutcome.Replaced, "");

    /// <summary>Whether the new content is in place, durable or not.</summary>
    public bool InPlace => Outcome != FileReplaceOutcome.Failed;

    public static FileReplaceResult Failed(string reason) => new(FileReplaceOutcome.Failed, reason);

    public static FileReplaceResult NotDurable(string reason) => new(FileReplaceOutcome.ReplacedNotDurable, reason);
}
