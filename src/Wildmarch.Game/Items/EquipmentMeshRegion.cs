namespace Wildmarch.Game.Items;

/// <summary>Body region of an armour mesh; carried by saved item records.</summary>
public enum EquipmentMeshRegion
{
    Torso = 0,
    Legs = 1,
    Arms = 2,
}
