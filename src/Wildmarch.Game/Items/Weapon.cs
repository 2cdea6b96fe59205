namespace Wildmarch.Game.Items;

/// <summary>A hand-held item: a weapon in the weapon slot, or a shield, quiver or stone in the left hand.</summary>
public class Weapon : Equipment
{
    public WeaponType weaponType;
    public ItemModel? weaponMesh;
    public bool twoHanded;

    /// <summary>Sound cue of each basic attack.</summary>
    public string sound = "";

    public bool leftHandWeapon;

    public Weapon() => equipSlot = EquipmentSlot.Weapon;

    /// <summary>Makes room in the left hand when needed (refusing when the bag cannot take what comes off), then equips.</summary>
    public override void Use()
    {
        var manager = LiveGame.Wardrobe;
        var bag = LiveGame.Bag;
        if (manager is null || bag is null)
        {
            return;
        }

        var shield = manager.Worn[(int)EquipmentSlot.Shield];
        if (twoHanded && shield is { equipOverTwoHanded: false })
        {
            if (bag.CheckIfFull())
            {
                return;
            }

            manager.Unequip((int)EquipmentSlot.Shield);
        }
        else if (leftHandWeapon && manager.Worn[(int)EquipmentSlot.Weapon] is Weapon { twoHanded: true }
            && shield is { equipOverTwoHanded: true } && bag.CheckIfFull())
        {
            return;
        }

        base.Use();
        if (projectile.Length > 0 && characterCombat is { ProjectileTag.Length: 0 } combat)
        {
            combat.ProjectileTag = projectile;
        }
    }
}
