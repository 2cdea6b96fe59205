using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Stats;

namespace Wildmarch.Game.State;

/// <summary>
/// Gathers the live game into a fresh saved-game graph: the hero with the purse, the bag in its order and
/// one record per equipment slot, the skill book. A manager that is missing leaves its part of the graph absent; the world
/// record is always there, so every save the game makes loads its travel state, at the start values until
/// the travel, unique-object and explored-map systems fill their groups.
/// </summary>
public sealed class SavedGameBuilder
{
    public MoneyBag? Purse { get; init; }

    public Inventory.Inventory? Bag { get; init; }

    public EquipmentManager? Equipment { get; init; }

    /// <summary>The catalogue that items other than equipment are saved by.</summary>
    public AllConsumables? Catalogue { get; init; }

    /// <summary>The hero's skills and buffs.</summary>
    public SkillBook? Book { get; init; }

    /// <summary>A builder over the managers registered in the running game.</summary>
    public static SavedGameBuilder ForRegisteredManagers() => new()
    {
        Purse = MoneyBag.instance,
        Bag = Inventory.Inventory.instance,
        Equipment = EquipmentManager.instance,
        Catalogue = AllConsumables.instance,
        Book = SkillBook.instance,
    };

    public SavedGame Build(PlayerStats playerStats, DateTime builtAt) => new()
    {
        data = PlayerData.From(playerStats, Purse, builtAt),
        inventoryData = Bag is null ? null : [.. Bag.items.Select(Record)],

        // An empty slot still gets its record, so the load sees all six slots.
        equipmentData = Equipment is null ? null : [.. Equipment.currentEquipment.Select(Record)],
        skillData = Book is null ? null : [.. Book.skills.Select(SkillData.From)],

        // One place per buff, so each loads back at its id; a buff that costs no mana is not saved.
        buffDatas = Book is null ? null : [.. Book.buffs.Select(b => b.manaCost > 0 ? BuffData.From(b) : null)],
        other = new OtherData(),
    };

    private ItemData Record(Item? item) => ItemData.From(item, Catalogue);
}
