namespace Wildmarch.Game.Vocabulary;

/// <summary>The five rarities of equipment; the values are stored in saved games.</summary>
public enum Rarity
{
    Normal = 0,
    Reinforced = 1,
    MasterPiece = 2,
    Magic = 3,
    Legendary = 4,
}
