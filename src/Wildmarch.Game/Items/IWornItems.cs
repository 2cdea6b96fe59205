namespace Wildmarch.Game.Items;

/// <summary>The equipment manager as equipment reaches it when it is put on; the manager lives in a later folder than the items.</summary>
public interface IWornItems
{
    /// <summary>The item worn in each slot, by slot index.</summary>
    IReadOnlyList<Equipment?> Worn { get; }

    void Equip(Equipment newItem);

    Equipment? Unequip(int slotIndex);
}
