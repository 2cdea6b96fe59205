using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;

namespace Wildmarch.Game.State;

/// <summary>
/// Gathers the live game into a fresh saved-game graph: the hero with the purse, the bag in its order and
/// one record per equipment slot. A manager that is missing leaves its part of the graph absent; the world
/// record is always there, and the managers that save their own parts fill it and the other groups.
/// </summary>
public sealed class SavedGameBuilder
{
    public MoneyBag? Purse { get; init; }

    public Inventory.Inventory? Bag { get; init; }

    public EquipmentManager? Equipment { get; init; }

    /// <summary>The catalogue that items other than equipment are saved by.</summary>
    public AllConsumables? Catalogue { get; init; }

    /// <summary>A builder over the managers registered in the running game.</summary>
    public static SavedGameBuilder ForRegisteredManagers() => new()
    {
        Purse = MoneyBag.instance,
        Bag = Inventory.Inventory.instance,
        Equipment = EquipmentManager.instance,
        Catalogue = AllConsumables.instance,
        Sources = [.. InstanceSlots.FindAll<ISavedGameSource>()],
    };

    /// <summary>The managers that write their own parts (travel, unique objects, explored map, skills, quests).</summary>
    public IReadOnlyList<ISavedGameSource> Sources { get; init; } = [];

    public SavedGame Build(PlayerStats playerStats, DateTime builtAt)
    {
        var game = Gather(playerStats, builtAt);
        foreach (var source in Sources)
        {
            source.Fill(game);
        }

        return game;
    }

    private SavedGame Gather(PlayerStats playerStats, DateTime builtAt) => new()
    {
        data = PlayerData.From(playerStats, Purse, builtAt),
        inventoryData = Bag is null ? null : [.. Bag.items.Select(Record)],

        // An empty slot still gets its record, so the load sees all six slots.
        equipmentData = Equipment is null ? null : [.. Equipment.currentEquipment.Select(Record)],
        other = new OtherData(),
    };

    private ItemData Record(Item? item) => ItemData.From(item, Catalogue);
}
