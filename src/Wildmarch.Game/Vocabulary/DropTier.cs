namespace Wildmarch.Game.Vocabulary;

/// <summary>How generous a drop is; the values are written to saved games.</summary>
public enum DropTier
{
    Lowest = 0,
    Low = 1,
    Middle = 2,
    High = 3,
    Highest = 4,
}
