
namespace Wildmarch.Game.Stats;

/// <summary>What the hero's statistics need from the equipment manager.</summary>
public interface IEquipmentManager
{
    /// <summary>Raised on every change with the new and the old item; either may be none.</summary>
    event Action<IWornEquipment?, IWornEquipment?>? onEquipmentChanged;

    /// <summary>The unarmed hit volume of the weapon holder; off while a weapon is worn.</summary>
    bool UnarmedHitVolumeEnabled { get; set; }

    /// <summary>The item worn in that slot, or none.</summary>
    IWornEquipment? WornIn(EquipmentSlot slot);
}
