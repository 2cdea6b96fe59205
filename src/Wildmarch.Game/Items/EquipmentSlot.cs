namespace Wildmarch.Game.Items;

/// <summary>The six places the hero wears equipment; the values index the equipment arrays.</summary>
public enum EquipmentSlot
{
    Head = 0,
    Chest = 1,
    Legs = 2,
    Weapon = 3,
    Shield = 4,
    Feet = 5,
}
