namespace Wildmarch.Platform.Files;

/// <summary>How a file replacement ended.</summary>
public enum FileReplaceOutcome
{
    /// <summary>The new content is in place and on the disk.</summary>
    Replaced,

    /// <summary>The new content is in place, but the folder could not be flushed: a power loss may undo it.</summary>
    ReplacedNotDurable,

    /// <summary>The file was left as it was.</summary>
    Failed,
}
