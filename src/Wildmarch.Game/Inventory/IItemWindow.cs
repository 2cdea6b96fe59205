using Wildmarch.Game.Items;

namespace Wildmarch.Game.Inventory;

/// <summary>The floating item window as far as the equipment buttons open it.</summary>
public interface IItemWindow
{
    bool FromEquipments { get; set; }

    int EquipIndex { get; set; }

    void GetStats(Item item, Item? other);
}
