namespace Wildmarch.Game.Skills;

/// <summary>The statistics a buff changes, in the order it applies them.</summary>
public enum BuffStat
{
    Vitality,
    Strength,
    Dexterity,
    Agility,
    Intelligence,
    Wisdom,
    RegenHealth,
    RegenMana,
    Defence,
    PhysicalDamage,
    AttackSpeed,
    HitChance,
    MoveSpeed,
    Dodge,
    MagicDamage,
    MagicDefence,
    Luck,
    AttackRange,
}
