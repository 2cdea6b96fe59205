namespace Wildmarch.Game.Items;

/// <summary>How generous a loot roll is, from the weakest enemy to a boss.</summary>
public enum DropTier
{
    Lowest = 0,
    Low = 1,
    Middle = 2,
    High = 3,
    Highest = 4,
}
