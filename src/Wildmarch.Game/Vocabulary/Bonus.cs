namespace Wildmarch.Game.Vocabulary;

/// <summary>The bonuses a piece of equipment carries, in the order of its fields; prices sum them in this order.</summary>
public enum Bonus
{
    PhysicalDamage,
    HitChance,
    MagicDamage,
    AttackSpeed,
    AttackRange,
    PhysicalDefence,
    MagicDefence,
    HealthBonus,
    ManaBonus,
    Dodge,
    MoveSpeed,
    Luck,
}
