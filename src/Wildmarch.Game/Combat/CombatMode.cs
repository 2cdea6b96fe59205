namespace Wildmarch.Game.Combat;

/// <summary>How a fighter attacks; the values are written to saved games.</summary>
public enum CombatMode
{
    Melee = 0,
    Ranged = 1,
    Magic = 2,
}
