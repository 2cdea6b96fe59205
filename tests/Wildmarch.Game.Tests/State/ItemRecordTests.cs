/*
 * Checks how ItemData.From turns one live item and a catalogue into the flat record a save holds.
 * Boxes, scrolls, packs and consumables become a kind flag and a position in their catalogue list,
 * without a name, while equipment is copied value by value. Catalogue builds a fresh catalogue
 * with repeated names on each call, so the position chosen among duplicates can be seen. Further
 * tests pass no item, an item of a kind that is not saved, or no catalogue. Nothing is written to
 * disk here: the records are compared directly or through GraphAssert.
 */
using Wildmarch.Game.Items;
using Wildmarch.Game.State;

namespace Wildmarch.Game.Tests.State;

public sealed class ItemRecordTests
{
    /// <summary>A catalogue whose lists repeat names, so "the last entry wins" can be seen.</summary>
    private static AllConsumables Catalogue(bool withFood = true) => new()
    {
        consumablesFromPickup = [Potion("Minor Health Potion"), Potion("Mana Potion"), Potion("Minor Health Potion"), Potion("Apple")],
        foodFromPickup = withFood ? [Food("Bread"), Food("Apple"), Food("Bread")] : [],
        equipmentBoxes = [new() { name = "Magic Box" }, new() { name = "Legendary Box" }, new() { name = "Magic Box" }],
        teleportScrolls = [new() { name = "Town Scroll" }, new() { name = "Town Scroll" }, new() { name = "Cave Scroll" }],
        potionPacks = [new() { name = "Health Pack" }, new() { name = "Kit" }, new() { name = "Health Pack" }, new() { name = "Mana Pack" }],
    };

    /// <summary>
    /// Leaves food unset, unlike the helper below. Apple is built once by each, which puts the same
    /// name in both consumable lists.
    /// </summary>
    private static Consumable Potion(string name, int stack = 1) => new() { name = name, stackCount = stack };

    private static Consumable Food(string name, int stack = 1) => new() { name = name, food = true, stackCount = stack };

    /// <summary>
    /// Magic Box stands at 0 and 2 and is saved as 2; Town Scroll stands at 0 and 1 and is saved as
    /// 1. An unknown name gives 0, which is also the position of the first entry.
    /// </summary>
    [Theory]
    [InlineData("box", "Magic Box", 2)]
    [InlineData("box", "Legendary Box", 1)]
    [InlineData("box", "Lost Box", 0)]
    [InlineData("scroll", "Town Scroll", 1)]
    [InlineData("scroll", "Cave Scroll", 2)]
    [InlineData("scroll", "Lost Scroll", 0)]
    [InlineData("pack", "Health Pack", 2)]
    [InlineData("pack", "Mana Pack", 3)]
    [InlineData("pack", "Lost Pack", 0)]
    public void A_catalogue_item_is_saved_by_the_last_entry_of_its_name_and_an_unknown_one_by_0(string kind, string name, int index)
    {
        var record = kind switch
        {
            "box" => ItemData.From(new EquipmentBox { name = name }, Catalogue()),
            "scroll" => ItemData.From(new TeleportScroll { name = name }, Catalogue()),
            _ => ItemData.From(new PotionPack { name = name }, Catalogue()),
        };

        // Adding the three indexes lets one expected number serve all three kinds, because the two
        // that do not belong to the item stay 0.
        Assert.Equal(
            (kind == "box", kind == "scroll", kind == "pack", index),
            (record.isEquipmentBox, record.isScroll, record.potionPack, record.equipmentBoxIndex + record.scrollIndex + record.packIndex));
        // The name is left out because the kind and the index are what identify a catalogue item.
        Assert.Null(record.name);
        Assert.False(record.isEquipment);
    }

    /// <summary>
    /// Bread stands at 0 and 2 of the food list and is saved as 2, just as Minor Health Potion is
    /// in the potion list.
    /// </summary>
    [Theory]
    [InlineData("Mana Potion", false, true, 1, 4, false)]
    [InlineData("Minor Health Potion", false, true, 2, 4, false)]
    [InlineData("Bread", true, true, 2, 4, true)]
    // Found in both lists: the potion list takes over, and the record must then point into that list.
    [InlineData("Apple", true, true, 3, 4, false)]
    // Nothing matches: index and stack stay 0; food is still marked as food while the food list has entries.
    [InlineData("Lost Potion", false, true, 0, 0, false)]
    [InlineData("Lost Stew", true, true, 0, 0, true)]
    [InlineData("Lost Stew", true, false, 0, 0, false)]
    public void A_consumable_is_saved_by_its_catalogue_place_with_its_stack(string name, bool food, bool foodListHasEntries, int index, int stack, bool isFood)
    {
        // The stack of 4 differs from the 1 of the catalogue entries, so the expected 4 can come
        // only from the item being saved.
        var record = ItemData.From(new Consumable { name = name, food = food, stackCount = 4 }, Catalogue(foodListHasEntries));

        Assert.Equal((index, stack, isFood), (record.consumable, record.stack, record.isFood));
        Assert.False(record.isEquipment || record.isScroll || record.isEquipmentBox || record.potionPack);
        Assert.Null(record.name);
    }

    [Fact]
    public void A_potion_pack_keeps_its_quantity_and_an_equipment_pack_its_handed_out_count()
    {
        // Both packs set quantity and itemsRemoved, and isEquipment decides which one survives:
        // the potion pack keeps quantity 3 and drops its 7 to 0, while the kit keeps 2 removed and
        // drops its quantity. The coins are kept for both.
        var potions = ItemData.From(new PotionPack { name = "Mana Pack", quantity = 3, itemsRemoved = 7, coinsToAdd = 40 }, Catalogue());
        var kit = ItemData.From(new PotionPack { name = "Kit", isEquipment = true, quantity = 3, itemsRemoved = 2, coinsToAdd = 250 }, Catalogue());

        Assert.Equal((3, 0, false, 40), (potions.packQuantity, potions.itemsRemoved, potions.packIsEquipment, potions.coinsToAdd));
        Assert.Equal((0, 2, true, 250), (kit.packQuantity, kit.itemsRemoved, kit.packIsEquipment, kit.coinsToAdd));
    }

    [Fact]
    public void Equipment_is_saved_whole_with_its_requirements_bonuses_and_value()
    {
        // The stats from Vitality to luck all carry different numbers, so a value copied into the
        // wrong field shows up. The slot is expected in the record although it is not set on the
        // bow here.
        var bow = new Weapon
        {
            name = "Fine Bow", icon = "bow", isDefaultItem = false, combatMode = CombatMode.Ranged, rarity = Rarity.MasterPiece, level = 14,
            Vitality = 1, Strength = 2, Dexterity = 3, Agility = 4, Intelligence = 5, Wisdom = 6,
            physicalDamage = 7.5f, hitChance = 8, magicDamage = 9, attackSpeed = 1.25f, attackRange = 11, physicalDefence = 12,
            magicDefence = 13, healthBonus = 14, manaBonus = 15, dodge = 16, moveSpeed = 17, luck = 18,
            equipOverTwoHanded = true, projectile = "Arrow", goldValue = 321, twoHanded = true, minimunDropLevel = 9,
        };

        GraphAssert.Equal(
            new ItemData
            {
                name = "Fine Bow", equipSlot = EquipmentSlot.Weapon, combatMode = CombatMode.Ranged, rarity = Rarity.MasterPiece, level = 14,
                Vitality = 1, Strength = 2, Dexterity = 3, Agility = 4, Intelligence = 5, Wisdom = 6,
                physicalDamage = 7.5f, hitChance = 8, magicDamage = 9, attackSpeed = 1.25f, attackRange = 11, physicalDefence = 12,
                magicDefence = 13, healthBonus = 14, manaBonus = 15, dodge = 16, moveSpeed = 17, luck = 18,
                equipOverTwoHanded = true, projectile = "Arrow", goldValue = 321, isEquipment = true,
            },
            ItemData.From(bow, Catalogue()));
        // The bow has isDefaultItem false, the same as an untouched record, so the flag needs an
        // item that sets it. The null catalogue also shows that equipment is saved without one.
        Assert.True(ItemData.From(new Equipment { name = "Bare Feet", equipSlot = EquipmentSlot.Feet, isDefaultItem = true }, null).isDefaultItem);
    }

    [Fact]
    public void No_item_or_an_item_of_an_unsaved_kind_gives_a_record_of_defaults()
    {
        GraphAssert.Equal(new ItemData(), ItemData.From(null, Catalogue()));
        // A plain Item matches none of the saved kinds, so even its name, gold value and default
        // flag stay out of the record.
        GraphAssert.Equal(new ItemData(), ItemData.From(new Item { name = "Junk", goldValue = 5, isDefaultItem = true }, Catalogue()));
    }

    [Fact]
    public void Without_a_catalogue_items_keep_their_kind_and_index_0()
    {
        // The kind flag comes from the item's type and survives without a catalogue. The index
        // needs a lookup, and so does a consumable's stack, which is why the 3 set on the next
        // item is expected as 0.
        var scroll = ItemData.From(new TeleportScroll { name = "Town Scroll" }, null);
        var potion = ItemData.From(new Consumable { name = "Bread", food = true, stackCount = 3 }, null);

        Assert.Equal((true, 0), (scroll.isScroll, scroll.scrollIndex));
        Assert.Equal((0, 0, false), (potion.consumable, potion.stack, potion.isFood));
    }
}
