
namespace Wildmarch.Game.Stats;

/// <summary>What the hero's statistics read from a piece of equipment when it is put on or taken off.</summary>
public interface IWornEquipment
{
    EquipmentSlot EquipSlot { get; }

    CombatMode CombatMode { get; }

    bool IsDefaultItem { get; }

    /// <summary>A bonus the item carries; a weapon's attack range 0 keeps the unarmed range.</summary>
    float BonusOf(Bonus bonus);

    /// <summary>Pool tag of the projectile ranged and magic attacks spawn; empty for none.</summary>
    string Projectile { get; }
}
