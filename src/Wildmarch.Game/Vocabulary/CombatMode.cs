namespace Wildmarch.Game.Vocabulary;

/// <summary>How a character fights; the values are stored in saved games.</summary>
public enum CombatMode
{
    Melee = 0,
    Ranged = 1,
    Magic = 2,
}
