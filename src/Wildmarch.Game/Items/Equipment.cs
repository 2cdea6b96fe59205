using Wildmarch.Game.Stats;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>A wearable item: its slot, style, level, wearing requirements and stat bonuses.</summary>
public class Equipment : Item, IWornEquipment
{
    /// <summary>The attribute requirements in the order they are checked, Vitality … Wisdom.</summary>
    public const int RequirementCount = 6;

    public EquipmentSlot equipSlot;
    public CombatMode combatMode;
    public Rarity rarity;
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

    float IWornEquipment.PhysicalDamage => physicalDamage;

    float IWornEquipment.HitChance => hitChance;

    float IWornEquipment.MagicDamage => magicDamage;

    float IWornEquipment.AttackSpeed => attackSpeed;

    float IWornEquipment.AttackRange => attackRange;

    float IWornEquipment.PhysicalDefence => physicalDefence;

    float IWornEquipment.MagicDefence => magicDefence;

    float IWornEquipment.HealthBonus => healthBonus;

    float IWornEquipment.ManaBonus => manaBonus;

    float IWornEquipment.Dodge => dodge;

    float IWornEquipment.MoveSpeed => moveSpeed;

    string IWornEquipment.Projectile => projectile;

    /// <summary>The requirement with this index, Vitality 0 … Wisdom 5.</summary>
    public int GetRequirement(int index) => index switch
    {
        0 => Vitality,
        1 => Strength,
        2 => Dexterity,
        3 => Agility,
        4 => Intelligence,
        5 => Wisdom,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public void SetRequirement(int index, int value)
    {
        switch (index)
        {
            case 0: Vitality = value; break;
            case 1: Strength = value; break;
            case 2: Dexterity = value; break;
            case 3: Agility = value; break;
            case 4: Intelligence = value; break;
            case 5: Wisdom = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    /// <summary>Checks the requirements and, when met, moves the item from the bag into its slot.</summary>
    public override void Use()
    {
        playerStats = LiveGame.Hero;
        characterCombat = playerStats?.GetComponent<ICharacterCombat>();
        var manager = LiveGame.Wardrobe;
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

        if (manager.Worn[(int)EquipmentSlot.Weapon] is Weapon { twoHanded: true } && !equipOverTwoHanded)
        {
            manager.Unequip((int)EquipmentSlot.Weapon);
        }

        if (projectile.Length > 0 && characterCombat is not null)
        {
            characterCombat.ProjectileTag = projectile;
        }
    }

    /// <summary>Each rounded attribute must reach its requirement; the first shortfall decides.</summary>
    public bool MeetsRequirements(CharacterStats hero)
    {
        for (var i = 0; i < RequirementCount; i++)
        {
            if (Rounding.ToNearestEven(hero.Attribute(i)!.GetValue()) < GetRequirement(i))
            {
                return false;
            }
        }

        return true;
    }
}
