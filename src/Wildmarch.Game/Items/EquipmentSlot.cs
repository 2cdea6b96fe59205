namespace Wildmarch.Game.Items;

/// <summary>The six places equipment is worn; the values are written to saved games.</summary>
public enum EquipmentSlot
{
    Head = 0,
    Chest = 1,
    Legs = 2,
    Weapon = 3,
    Shield = 4,
    Feet = 5,
}
