/*
 * Holds the data of a wearable item and the steps that put it on. Requirements and bonuses are
 * plain fields; RequirementField and BonusField map an enum value to its field by reference, so
 * generation, pricing and the wearing check can loop over StatLists instead of naming fields. Use
 * finds the hero and the wardrobe through LiveGame, runs MeetsRequirements, and only then takes
 * the item out of the bag and equips it. A shield has two further steps, for the weapon slot and
 * the projectile.
 */
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>A wearable item: its slot, style, level, wearing requirements and stat bonuses.</summary>
public class Equipment : Item, IWornEquipment
{
    public EquipmentSlot equipSlot;
    public CombatMode combatMode;
    public Rarity rarity;
    /// <summary>
    /// Clone copies field by field, so a clone shares this ItemModel object with its source.
    /// </summary>
    public ItemModel? clothMesh;
    public int level;
    public int minimunDropLevel;
    public int maximunDropLevel;

    public int Vitality;
    public int Strength;
    public int Dexterity;
    public int Agility;
    public int Intelligence;
    public int Wisdom;

    public float physicalDamage;
    public float hitChance;
    public float magicDamage;
    public float attackSpeed;
    public float attackRange;
    public float physicalDefence;
    public float magicDefence;
    public float healthBonus;
    public float manaBonus;
    public float dodge;
    public float moveSpeed;
    /// <summary>
    /// ItemPricing leaves this out of its sum, so luck does not raise the gold value.
    /// </summary>
    public float luck;

    public bool equipOverTwoHanded;
    public bool isPowerStone;
    public string projectile = "";

    /// <summary>Whether the requirements were met at the last use.</summary>
    public bool requirement;

    public PlayerStats? playerStats;
    public ICharacterCombat? characterCombat;

    EquipmentSlot IWornEquipment.EquipSlot => equipSlot;

    CombatMode IWornEquipment.CombatMode => combatMode;

    bool IWornEquipment.IsDefaultItem => isDefaultItem;

    float IWornEquipment.BonusOf(Bonus bonus) => BonusField(bonus);

    string IWornEquipment.Projectile => projectile;

    /// <summary>The field that stores a requirement; read and written through the one reference.</summary>
    public ref int RequirementField(Attribute attribute)
    {
        // Returning a ref lets EquipmentStatRoll assign a zero or a roll straight into the field.
        // An attribute listed in StatLists needs a case here, or loops over that list throw.
        switch (attribute)
        {
            case Attribute.Vitality: return ref Vitality;
            case Attribute.Strength: return ref Strength;
            case Attribute.Dexterity: return ref Dexterity;
            case Attribute.Agility: return ref Agility;
            case Attribute.Intelligence: return ref Intelligence;
            case Attribute.Wisdom: return ref Wisdom;
            default: throw new ArgumentOutOfRangeException(nameof(attribute));
        }
    }

    /// <summary>The field that stores a bonus; copying, resetting, pricing and the hero's sums loop over these.</summary>
    public ref float BonusField(Bonus bonus)
    {
        switch (bonus)
        {
            case Bonus.PhysicalDamage: return ref physicalDamage;
            case Bonus.HitChance: return ref hitChance;
            case Bonus.MagicDamage: return ref magicDamage;
            case Bonus.AttackSpeed: return ref attackSpeed;
            case Bonus.AttackRange: return ref attackRange;
            case Bonus.PhysicalDefence: return ref physicalDefence;
            case Bonus.MagicDefence: return ref magicDefence;
            case Bonus.HealthBonus: return ref healthBonus;
            case Bonus.ManaBonus: return ref manaBonus;
            case Bonus.Dodge: return ref dodge;
            case Bonus.MoveSpeed: return ref moveSpeed;
            case Bonus.Luck: return ref luck;
            default: throw new ArgumentOutOfRangeException(nameof(bonus));
        }
    }

    /// <summary>Checks the requirements and, when met, moves the item from the bag into its slot.</summary>
    public override void Use()
    {
        playerStats = LiveGame.Hero;
        characterCombat = playerStats?.GetComponent<ICharacterCombat>();
        var manager = LiveGame.Wardrobe;
        // Nothing leaves the bag here, and requirement keeps the result of the previous use.
        if (playerStats is null || manager is null)
        {
            return;
        }

        requirement = MeetsRequirements(playerStats);
        if (!requirement)
        {
            return;
        }

        RemoveFromInventory();
        manager.Equip(this);
        if (equipSlot != EquipmentSlot.Shield)
        {
            return;
        }

        // The shield is already on at this point. An empty weapon slot or a one-handed weapon does
        // not match and is left alone.
        if (manager.Worn[(int)EquipmentSlot.Weapon] is Weapon { twoHanded: true } && !equipOverTwoHanded)
        {
            manager.Unequip((int)EquipmentSlot.Weapon);
        }

        // Only shields get this far; one without a projectile leaves the current tag as it is.
        if (projectile.Length > 0 && characterCombat is not null)
        {
            characterCombat.ProjectileTag = projectile;
        }
    }

    /// <summary>Each rounded attribute must reach its requirement; the first shortfall decides.</summary>
    public bool MeetsRequirements(CharacterStats hero)
    {
        foreach (var attribute in StatLists.Attributes)
        {
            // Halves round to the even neighbour before the comparison: 9.5 counts as 10 and meets
            // 10, while 8.5 counts as 8 and misses 9. The hero must have a stat at each attribute
            // index, since a null one would throw.
            if (Rounding.ToNearestEven(hero.Attribute((int)attribute)!.GetValue()) < RequirementField(attribute))
            {
                return false;
            }
        }

        return true;
    }
}
