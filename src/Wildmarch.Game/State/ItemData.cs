using Wildmarch.Game.Items;

namespace Wildmarch.Game.State;

/// <summary>One saved item of any kind; the flags say which kind, the other fields keep their defaults.</summary>
public sealed class ItemData
{
    public string? name;
    public bool isDefaultItem;
    public int[]? coveredMeshRegions;
    public EquipmentSlot equipSlot;
    public CombatMode combatMode;
    public Rarity rarity;
    public int level;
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
    public string? projectile;
    public int consumable;
    public int stack;
    public int goldValue;
    public bool isEquipment;
    public bool isEquipmentBox;
    public int equipmentBoxIndex;
    public int scrollIndex;
    public bool isScroll;
    public bool potionPack;
    public int packQuantity;
    public int packIndex;
    public bool packIsEquipment;
    public int coinsToAdd;
    public int itemsRemoved;
    public bool isFood;

    /// <summary>
    /// The record of one carried or worn item; none, or a kind that is not saved, gives all defaults.
    /// Items that are not equipment are saved by their place in the catalogue and rebuilt from it.
    /// </summary>
    public static ItemData From(Item? item, AllConsumables? catalogue)
    {
        var data = new ItemData();
        switch (item)
        {
            case Equipment equipment:
                data.CopyEquipment(equipment);
                break;
            case Consumable consumable:
                data.FindConsumable(consumable, catalogue);
                break;
            case EquipmentBox box:
                data.isEquipmentBox = true;
                data.equipmentBoxIndex = LastIndexOf(catalogue?.equipmentBoxes, box.name) ?? 0;
                break;
            case TeleportScroll scroll:
                data.isScroll = true;
                data.scrollIndex = LastIndexOf(catalogue?.teleportScrolls, scroll.name) ?? 0;
                break;
            case PotionPack pack:
                data.CopyPack(pack, catalogue);
                break;
        }

        return data;
    }

    /// <summary>Where the last catalogue entry of this name sits; none when no entry has it.</summary>
    private static int? LastIndexOf(IReadOnlyList<Item>? entries, string name)
    {
        for (var i = (entries?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (entries![i].name == name)
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>The saved field of a requirement, as on <see cref="Equipment.RequirementField"/>.</summary>
    public ref int RequirementField(Attribute attribute)
    {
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

    /// <summary>The saved field of a bonus, as on <see cref="Equipment.BonusField"/>.</summary>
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

    private void CopyEquipment(Equipment equipment)
    {
        isEquipment = true;
        name = equipment.name;
        isDefaultItem = equipment.isDefaultItem;
        equipSlot = equipment.equipSlot;
        combatMode = equipment.combatMode;
        rarity = equipment.rarity;
        level = equipment.level;
        foreach (var attribute in StatLists.Attributes)
        {
            RequirementField(attribute) = equipment.RequirementField(attribute);
        }

        foreach (var bonus in StatLists.Bonuses)
        {
            BonusField(bonus) = equipment.BonusField(bonus);
        }

        equipOverTwoHanded = equipment.equipOverTwoHanded;
        projectile = equipment.projectile;
        goldValue = equipment.goldValue;
    }

    /// <summary>
    /// Food is looked up in the food list first; a match in the potion list takes over, and then the
    /// record points into the potion list, so the load reads the index from the list it was found in.
    /// </summary>
    private void FindConsumable(Consumable item, AllConsumables? catalogue)
    {
        if (item.food && catalogue is { foodFromPickup.Length: > 0 })
        {
            isFood = true;
            Place(LastIndexOf(catalogue.foodFromPickup, item.name), item);
        }

        if (LastIndexOf(catalogue?.consumablesFromPickup, item.name) is { } index)
        {
            isFood = false;
            Place(index, item);
        }
    }

    private void Place(int? index, Consumable item)
    {
        if (index is { } found)
        {
            consumable = found;
            stack = item.stackCount;
        }
    }

    private void CopyPack(PotionPack pack, AllConsumables? catalogue)
    {
        potionPack = true;
        packIndex = LastIndexOf(catalogue?.potionPacks, pack.name) ?? 0;
        packIsEquipment = pack.isEquipment;
        coinsToAdd = pack.coinsToAdd;
        if (pack.isEquipment)
        {
            itemsRemoved = pack.itemsRemoved;
        }
        else
        {
            packQuantity = pack.quantity;
        }
    }
}
