namespace Wildmarch.Game.Items;

/// <summary>The register of unique chests already looted, kept for the whole game.</summary>
public interface IUniqueChests
{
    bool IsLooted(string uniqueIdentifier);

    void MarkLooted(string uniqueIdentifier);
}
