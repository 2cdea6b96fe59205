namespace Wildmarch.Game.Content;

/// <summary>The entries of one content file left out for their faults, shared by every entry read from it.</summary>
internal sealed class RefusedCount
{
    public int Value { get; set; }
}
