namespace Wildmarch.Game.Items;

/// <summary>
/// The numbers of one saved bag entry or worn item, as the bag and equipment manager read them back.
/// The save files fill it from their own records.
/// </summary>
public sealed class SavedItemRecord
{
    public bool isEquipment;
    public bool isDefaultItem;
    public string name = "";
    public int equipSlot;
    public int combatMode;
    public int rarity;
    public int level;
    public int Vitality, Strength, Dexterity, Agility, Intelligence, Wisdom;
    public float physicalDamage, hitChance, magicDamage, attackSpeed, attackRange, physicalDefence;
    public float magicDefence, healthBonus, manaBonus, dodge, moveSpeed, luck;
    public bool equipOverTwoHanded;
    public int goldValue;
    public string projectile = "";

    public bool isEquipmentBox;
    public int equipmentBoxIndex;
    public bool isScroll;
    public int scrollIndex;
    public bool potionPack;
    public int packIndex;
    public bool packIsEquipment;
    public int itemsRemoved;
    public int packQuantity;
    public int coinsToAdd;

    public bool isFood;
    public int consumable;
    public int stack;
}
