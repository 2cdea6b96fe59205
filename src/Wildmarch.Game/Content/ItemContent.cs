using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>Every item asset of the content, and how it is handed to the generator, the registry and the equipment manager.</summary>
public sealed class ItemContent
{
    /// <summary>
    /// Keyed by the entry record, whose equality compares item, tag and food tier; entries equal in
    /// all three share one template.
    /// </summary>
    private readonly Dictionary<ConsumableEntry, GameObject> pickups = [];

    /// <summary>
    /// Starting equipment, one item per slot; the content check reports a slot with none or
    /// several.
    /// </summary>
    public List<Equipment> DefaultItems { get; } = [];

    public List<Equipment> Armour { get; } = [];

    public List<Weapon> Weapons { get; } = [];

    public List<Weapon> LeftHand { get; } = [];

    /// <summary>
    /// Order matters: the first entry without a food tier leads the registry's pick-ups and has to
    /// be the basic one.
    /// </summary>
    public List<ConsumableEntry> Consumables { get; } = [];

    public List<PotionPack> PotionPacks { get; } = [];

    public List<TeleportScroll> TeleportScrolls { get; } = [];

    public List<EquipmentBox> EquipmentBoxes { get; } = [];

    /// <summary>Rarity curves of the tiers Low, Middle, High and Highest.</summary>
    public ResponseCurve[] RarityCurves { get; set; } = [];

    /// <summary>
    /// Checked for negative values by the lint; none of the ApplyTo overloads hands it on.
    /// </summary>
    public ResponseCurve CoinCurve { get; set; } = ResponseCurve.Constant(0f);

    /// <summary>Entries of the file left out for their faults.</summary>
    public int Refused { get; set; }

    /// <summary>The names the items use that other files define: weapon sounds and projectile pools.</summary>
    public IEnumerable<ContentReference> References(string file) =>
        Weapons.Concat(LeftHand).Where(w => w.sound.Length > 0)
            .Select(w => new ContentReference(ReferenceKind.Cue, w.sound, file, w.name, "sound"))
            .Concat(All.OfType<Equipment>().Where(e => e.projectile.Length > 0)
                .Select(e => new ContentReference(ReferenceKind.PoolTag, e.projectile, file, e.name, "projectile")));

    /// <summary>Every item of the content, of every kind.</summary>
    public IEnumerable<Item> All => DefaultItems.Cast<Item>()
        .Concat(Armour).Concat(Weapons).Concat(LeftHand)
        .Concat(Consumables.Select(c => c.Item))
        .Concat(PotionPacks).Concat(TeleportScrolls).Concat(EquipmentBoxes);

    /// <summary>The templates of one slot and style, in content order (left-hand items for the shield slot).</summary>
    public IEnumerable<Equipment> TemplatesFor(EquipmentSlot slot, CombatMode mode) => slot switch
    {
        EquipmentSlot.Weapon => Weapons.Where(w => w.combatMode == mode),
        EquipmentSlot.Shield => LeftHand.Where(w => w.combatMode == mode),
        _ => Armour.Where(a => a.equipSlot == slot && a.combatMode == mode),
    };

    /// <summary>Fills the generator's template arrays, food arrays and curves.</summary>
    public void ApplyTo(RandomItemCreation generator)
    {
        Equipment[] Of(EquipmentSlot slot, CombatMode mode) => [.. TemplatesFor(slot, mode)];
        // The cast holds because the weapon and shield slots draw from lists of Weapon; with an
        // armour slot it would throw on the first plain Equipment.
        Weapon[] Hands(EquipmentSlot slot, CombatMode mode) => [.. TemplatesFor(slot, mode).Cast<Weapon>()];
        generator.meleeHelmets = Of(EquipmentSlot.Head, CombatMode.Melee);
        generator.rangedHelmets = Of(EquipmentSlot.Head, CombatMode.Ranged);
        generator.magicHelmets = Of(EquipmentSlot.Head, CombatMode.Magic);
        generator.meleeChest = Of(EquipmentSlot.Chest, CombatMode.Melee);
        generator.rangedChest = Of(EquipmentSlot.Chest, CombatMode.Ranged);
        generator.magicChest = Of(EquipmentSlot.Chest, CombatMode.Magic);
        generator.meleePants = Of(EquipmentSlot.Legs, CombatMode.Melee);
        generator.rangedPants = Of(EquipmentSlot.Legs, CombatMode.Ranged);
        generator.magicPants = Of(EquipmentSlot.Legs, CombatMode.Magic);
        generator.meleeBoots = Of(EquipmentSlot.Feet, CombatMode.Melee);
        generator.rangedBoots = Of(EquipmentSlot.Feet, CombatMode.Ranged);
        generator.magicBoots = Of(EquipmentSlot.Feet, CombatMode.Magic);
        generator.meleeWeapons = Hands(EquipmentSlot.Weapon, CombatMode.Melee);
        generator.rangedWeapons = Hands(EquipmentSlot.Weapon, CombatMode.Ranged);
        generator.magicWeapons = Hands(EquipmentSlot.Weapon, CombatMode.Magic);
        generator.meleeShields = Hands(EquipmentSlot.Shield, CombatMode.Melee);
        generator.rangedShields = Hands(EquipmentSlot.Shield, CombatMode.Ranged);
        generator.magicShields = Hands(EquipmentSlot.Shield, CombatMode.Magic);
        generator.lowestFood = FoodPickups(DropTier.Lowest);
        generator.lowFood = FoodPickups(DropTier.Low);
        generator.midFood = FoodPickups(DropTier.Middle);
        generator.highFood = FoodPickups(DropTier.High);
        generator.highestFood = FoodPickups(DropTier.Highest);
        // The generator receives the same array, not a copy, in the order Low to Highest.
        generator.rareDropCurves = RarityCurves;
        // A curve already set on the generator is kept; otherwise the Low curve becomes the
        // default, or null when there are no curves.
        generator.rarityCurve ??= RarityCurves.FirstOrDefault();
    }

    /// <summary>Fills the registry: droppable consumables first (the basic one leading), food, boxes, scrolls, packs.</summary>
    public void ApplyTo(AllConsumables registry)
    {
        // The food tier alone decides the split, not the item's food flag: a protein or alcohol
        // item without a tier lands among the droppable pick-ups.
        registry.consumablePickups = [.. Consumables.Where(c => c.FoodTier is null).Select(Pickup)];
        registry.foodPickup = [.. Consumables.Where(c => c.FoodTier is not null).Select(Pickup)];
        registry.equipmentBoxes = [.. EquipmentBoxes];
        registry.teleportScrolls = [.. TeleportScrolls];
        registry.potionPacks = [.. PotionPacks];
        // Called last, so that it runs with all five arrays above already assigned.
        registry.BuildItemLists();
    }

    /// <summary>
    /// The array is new but the items in it are the same instances as in the content.
    /// </summary>
    public void ApplyTo(EquipmentManager manager) => manager.defaultItems = [.. DefaultItems];

    /// <summary>
    /// An entry without a tier has a null FoodTier, which equals no tier, so it is left out of
    /// every food array.
    /// </summary>
    private GameObject[] FoodPickups(DropTier tier) => [.. Consumables.Where(c => c.FoodTier == tier).Select(Pickup)];

    /// <summary>The world pick-up template of a consumable, made once.</summary>
    private GameObject Pickup(ConsumableEntry entry)
    {
        // Both the generator and the registry ask for the same entries; the lookup gives them one
        // template object instead of two copies.
        if (!pickups.TryGetValue(entry, out var template))
        {
            template = LootTemplates.ConsumablePickup(entry.Item, entry.Tag);
            pickups[entry] = template;
        }

        return template;
    }
}
