using Wildmarch.Game.Combat;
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
}
