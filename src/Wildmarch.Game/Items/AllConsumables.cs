using Wildmarch.Platform.Core;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Items;

/// <summary>
/// The registry of designer-made items that are not equipment; saved games refer to them by index.
/// The first consumable pick-up is the basic one the loot generator falls back to.
/// </summary>
public sealed class AllConsumables : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static AllConsumables? instance
    {
        get => InstanceSlots.Get<AllConsumables>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public List<GameObject> consumablePickups = [];
    public Consumable[] consumablesFromPickup = [];
    public List<GameObject> foodPickup = [];
    public Consumable[] foodFromPickup = [];
    public EquipmentBox[] equipmentBoxes = [];
    public TeleportScroll[] teleportScrolls = [];
    public PotionPack[] potionPacks = [];

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this, warn: false);

    protected override void OnFirstFrame() => BuildItemLists();

    protected override void OnRemoved() => InstanceSlots.Release(this);

    /// <summary>Entry i of each item list is the consumable the pick-up template i hands out.</summary>
    public void BuildItemLists()
    {
        consumablesFromPickup = ItemsOf(consumablePickups);
        foodFromPickup = ItemsOf(foodPickup);
    }

    private static Consumable[] ItemsOf(List<GameObject> pickups) =>
        [.. pickups.Select(p => p.GetComponent<ItemPickup>()?.item as Consumable ?? new Consumable())];
}
