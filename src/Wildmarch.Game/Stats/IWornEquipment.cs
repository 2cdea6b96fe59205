
namespace Wildmarch.Game.Stats;

/// <summary>What the hero's statistics read from a piece of equipment when it is put on or taken off.</summary>
public interface IWornEquipment
{
    EquipmentSlot EquipSlot { get; }

    CombatMode CombatMode { get; }

    bool IsDefaultItem { get; }

    float PhysicalDamage { get; }

    float HitChance { get; }

    float MagicDamage { get; }

    float AttackSpeed { get; }

    /// <summary>Weapons: the attack range while worn; 0 keeps the unarmed range.</summary>
    float AttackRange { get; }

    float PhysicalDefence { get; }

    float MagicDefence { get; }

    float HealthBonus { get; }

    float ManaBonus { get; }

    float Dodge { get; }

    float MoveSpeed { get; }

    /// <summary>Pool tag of the projectile ranged and magic attacks spawn; empty for none.</summary>
    string Projectile { get; }
}
