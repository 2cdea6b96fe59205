namespace Wildmarch.Game.Content;

/// <summary>How a message names each kind of reference.</summary>
public static class ReferenceKindNames
{
    public static string Noun(this ReferenceKind kind) => kind switch
    {
        ReferenceKind.Cue => "sound cue",
        _ => "object pool",
    };
}
