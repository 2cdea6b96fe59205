namespace Wildmarch.Game.Combat;

/// <summary>Damage style of attacks and affinity of armour; the values are written to saved games.</summary>
public enum CombatMode
{
    Melee = 0,
    Ranged = 1,
    Magic = 2,
}
