namespace Wildmarch.Game.Vocabulary;

/// <summary>The six places the hero wears equipment, in slot order; the values are stored in saved games.</summary>
public enum EquipmentSlot
{
    Head = 0,
    Chest = 1,
    Legs = 2,
    Weapon = 3,
    Shield = 4,
    Feet = 5,
}
