namespace Wildmarch.Game.Items;

/// <summary>Quality tier of a piece of equipment; the value is also its number of magic bonuses.</summary>
public enum Rarity
{
    Normal = 0,
    Reinforced = 1,
    MasterPiece = 2,
    Magic = 3,
    Legendary = 4,
}
