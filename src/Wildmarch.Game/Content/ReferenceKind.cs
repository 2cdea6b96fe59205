namespace Wildmarch.Game.Content;

/// <summary>What a cross-file name points at.</summary>
public enum ReferenceKind
{
    Cue,
    PoolTag,
}
