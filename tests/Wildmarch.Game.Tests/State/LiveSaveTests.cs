/*
 * Plays a world forward, saves it into a numbered slot and compares what comes back, either as
 * records or as items restored into a second ItemWorld. PlayedWorld sets up the hero, purse, worn
 * items and bag with values that tell lasting stats from temporary ones. LiveState picks out item
 * fields that a round trip must keep, as a check that does not depend on the records.
 * SavedGameBuilder.ForRegisteredManagers is given no world, so the first world's records are built
 * before the second world exists. The other tests cover empty slots, default items, food listed
 * among the potions and a hero without a running game.
 */
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Items;

namespace Wildmarch.Game.Tests.State;

/// <summary>Saved games built from a running hero, purse, bag and equipment, written and loaded through the slot files.</summary>
public sealed class LiveSaveTests
{
    /// <summary>
    /// Content and catalogue entries are cloned before their fields are changed, so the shared
    /// entries keep their own values. The cast gives the caller the item's own type back.
    /// </summary>
    private static T Clone<T>(T item) where T : Item => (T)item.Clone();

    /// <summary>A hero grown past the start, a buff on Vitality, a worn helm and weapon, coins and a mixed bag.</summary>
    private static ItemWorld PlayedWorld()
    {
        var world = new ItemWorld();
        var content = world.LoadContent();
        var catalogue = AllConsumables.instance!;
        var hero = world.Hero;
        // These modifiers are lasting, unlike the buff added further down. On top of the starting
        // value 3 they give the Vitality of 7 and the Wisdom of 5.75 that the saved hero must
        // show.
        hero.Vitality.AddModifier(4f);
        hero.Wisdom.AddModifier(2.75f);
        hero.UpdateStats();
        hero.level = 5;
        hero.playerExperience = 300;
        hero.expToLevelUp = 345;
        hero.unspentPoints = 3;
        hero.hasPoints = true;
        hero.currentHunger = 63.5f;
        hero.hasTriggeredHunger = true;
        hero.strLastLevel = 7;
        hero.intPoints = 2;
        // Leaves current health below the total, so a save that mixed up the two would be noticed.
        hero.TakeDamage(12f, 0f, CombatMode.Melee, 0f, null, 0, false);
        world.Purse.LoadCoins(1234, 56);

        // The helm's health bonus of 30 and Wisdom of 5 act only while it is worn, and must not
        // reach the saved hero's own values.
        var helm = Clone(content.Armour.First(a => a.equipSlot == EquipmentSlot.Head && a.combatMode == CombatMode.Magic));
        (helm.rarity, helm.level, helm.healthBonus, helm.Wisdom) = (Rarity.Legendary, 12, 30f, 5);
        world.Equipment.Equip(helm);
        var staff = Clone(content.Weapons.First(w => w.combatMode == CombatMode.Magic));
        (staff.rarity, staff.magicDamage, staff.goldValue) = (Rarity.Magic, 17.5f, 400);
        world.Equipment.Equip(staff);

        // A buff is a temporary modifier on top of the hero's own value.
        hero.Vitality.AddTemporaryModifier(5f);

        // The potion, the food and the box are not the first of their lists. An index lost on the
        // way would read as 0 and bring back a different item.
        var potions = Clone(catalogue.consumablesFromPickup[2]);
        potions.stackCount = 3;
        var food = Clone(catalogue.foodFromPickup[1]);
        food.stackCount = 2;
        var pack = Clone(catalogue.potionPacks.First(p => !p.isEquipment));
        // A potion pack is saved with its quantity and an equipment pack with its itemsRemoved, so
        // each gets a value in the counter that counts for it.
        pack.quantity = 2;
        var kit = Clone(catalogue.potionPacks.First(p => p.isEquipment));
        kit.itemsRemoved = 1;
        var boots = Clone(content.Armour.First(a => a.equipSlot == EquipmentSlot.Feet && a.combatMode == CombatMode.Ranged));
        (boots.rarity, boots.dodge) = (Rarity.Reinforced, 3.5f);
        world.Bag.items.AddRange([potions, food, Clone(catalogue.teleportScrolls[0]), Clone(catalogue.equipmentBoxes[3]), pack, kit, boots]);
        world.Host.RunFrame();
        return world;
    }

    /// <summary>
    /// Returns a tuple so that two worlds can be compared by value. The lists are joined into
    /// strings because a tuple would compare two lists by reference. Slot 0 holds the helm and slot
    /// 3 the weapon, and the bag must hold exactly one piece of equipment or Single throws.
    /// </summary>
    private static object LiveState(ItemWorld world)
    {
        var items = world.Bag.items;
        var worn = world.Equipment.currentEquipment;
        return (
            string.Join(",", items.OfType<Consumable>().Select(c => c.stackCount)),
            string.Join(",", items.OfType<PotionPack>().Select(p => (p.quantity, p.itemsRemoved, p.coinsToAdd))),
            items.OfType<Equipment>().Single() is var boots ? (boots.rarity, boots.dodge) : default,
            (worn[0]!.rarity, worn[0]!.level, worn[0]!.healthBonus, worn[0]!.Wisdom),
            (worn[3]!.rarity, worn[3]!.magicDamage, worn[3]!.goldValue));
    }

    [Fact]
    public void A_saved_bag_and_equipment_load_back_into_items_that_save_the_same_records()
    {
        var world = PlayedWorld();
        using var folder = new SaveFolder();
        Assert.True(folder.Saves.Save(world.Hero, 1));
        // Built in memory while the first world is still the latest one made, to be compared later
        // with the records of the restored world.
        var saved = SavedGameBuilder.ForRegisteredManagers().Build(world.Hero, world.Host.WallClock.Now);

        var restored = new ItemWorld();
        restored.LoadContent();
        // Both managers must be given this folder's save system before they load, since slot 1 was
        // written there.
        restored.Bag.saveSystem = restored.Equipment.saveSystem = folder.Saves;
        restored.Bag.LoadInventory(1);
        restored.Equipment.LoadEquipment(1);
        restored.Host.RunFrame();

        var again = SavedGameBuilder.ForRegisteredManagers().Build(restored.Hero, restored.Host.WallClock.Now);
        GraphAssert.Equal(saved.inventoryData, again.inventoryData);
        GraphAssert.Equal(saved.equipmentData, again.equipmentData);
        // Compares type and name in order, so an item that comes back in another place or as
        // another kind fails here.
        Assert.Equal(world.Bag.items.Select(i => (i.GetType(), i.name)), restored.Bag.items.Select(i => (i.GetType(), i.name)));
        Assert.Equal(world.Equipment.currentEquipment.Select(e => e!.name), restored.Equipment.currentEquipment.Select(e => e!.name));

        // The records compare equal even when both saves drop a field alike, so the restored state is checked too.
        Assert.Equal(LiveState(world), LiveState(restored));

        // Wearing the loaded items again gives the hero the same equipment bonuses.
        Assert.Equal(world.Hero.TotalHealth.temporaryModifiers.Sum(), restored.Hero.TotalHealth.temporaryModifiers.Sum());
        Assert.Equal(world.Hero.MagicDamage.temporaryModifiers.Sum(), restored.Hero.MagicDamage.temporaryModifiers.Sum());
        // Makes sure that no record failed to find its item during the load.
        Assert.DoesNotContain(restored.Host.Capture.Entries, e => e.Message.StartsWith("Saved item not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_saved_hero_holds_his_own_values_without_worn_items_and_buffs_and_the_purse_and_time_of_saving()
    {
        var world = PlayedWorld();
        var hero = world.Hero;
        // Moves the clock on, so the saved time must be that of saving and not of the world's
        // start. The clock is not run again afterwards, which lets the expected record use Now.
        world.Host.RunSeconds(2f);
        using var folder = new SaveFolder();

        Assert.True(folder.Saves.Save(hero, 0));

        var loaded = folder.Saves.LoadPlayer(0)!;
        // The live Vitality is 12 with the buff of 5, and 7 is saved. In the same way the total
        // health loses the helm's 30.
        Assert.Equal(hero.Vitality.GetValue() - 5f, loaded.Vitality);
        Assert.Equal(hero.TotalHealth.GetValue() - 30f, loaded.TotalHealth);
        GraphAssert.Equal(
            new PlayerData
            {
                TotalHealth = hero.TotalHealth.GetValueWithoutTemporary(), CurrentHealth = hero.CurrentHealth,
                TotalMana = hero.TotalMana.GetValueWithoutTemporary(), CurrentMana = hero.CurrentMana,
                Vitality = 7f, Strength = 3f, Dexterity = 3f, Agility = 3f, Intelligence = 3f, Wisdom = 5.75f,
                Defence = hero.Defence.GetValueWithoutTemporary(),
                weaponCombatMode = CombatMode.Magic, armorCombatMode = CombatMode.Magic,
                level = 5, playerExperience = 300, expToLevelUp = 345, dateTime = world.Host.WallClock.Now,
                coins = 1234, RP = 56, unspentPoints = 3, hasPoints = true, currentHunger = 63.5f, hasTriggeredHunger = true,
                vitLastLevel = 3, strLastLevel = 7, agiLastLevel = 3, dexLastLevel = 3, wisLastLevel = 3, intLastLevel = 3, intPoints = 2,
            },
            loaded);
        // Equality of DateTime compares ticks and ignores Kind, so the kind is checked on its own.
        Assert.Equal(DateTimeKind.Local, loaded.dateTime.Kind);
        Assert.True(loaded.CurrentHealth < loaded.TotalHealth);

        // The world record is always saved, at its start values while nothing fills it.
        GraphAssert.Equal(new OtherData(), folder.Saves.LoadOther(0));
    }

    [Fact]
    public void A_hero_with_nothing_worn_saves_six_records_of_defaults()
    {
        var world = new ItemWorld();
        // A new world already wears its default items, so the slots are emptied by hand.
        Array.Clear(world.Equipment.currentEquipment);
        using var folder = new SaveFolder();

        Assert.True(folder.Saves.Save(world.Hero, 2));

        var records = folder.Saves.LoadEquipment(2)!;
        // An empty slot still gets a record. The array keeps one entry for each slot, so a
        // position in it goes on naming the same slot.
        Assert.Equal(EquipmentManager.SlotCount, records.Length);
        Assert.All(records, r => GraphAssert.Equal(new ItemData(), r));
        Assert.Empty(folder.Saves.LoadInventory(2)!);
    }

    [Fact]
    public void Default_items_are_saved_as_such_and_worn_again_after_the_load()
    {
        var world = new ItemWorld();
        using var folder = new SaveFolder();
        Assert.True(folder.Saves.Save(world.Hero, 0));

        var records = folder.Saves.LoadEquipment(0)!;
        Assert.All(records, r => Assert.True(r!.isEquipment && r.isDefaultItem));
        // The records stand in the order of the default items, each with the name and slot of its
        // own.
        Assert.Equal(ItemWorld.Defaults().Select(d => (d.equipSlot, d.name)), records.Select(r => (r!.equipSlot, r.name!)));

        var restored = new ItemWorld();
        restored.Equipment.saveSystem = folder.Saves;
        restored.Equipment.LoadEquipment(0);
        // Loading puts the restored world's own default items back into the slots.
        Assert.Equal(restored.Equipment.defaultItems, restored.Equipment.currentEquipment);
    }

    [Fact]
    public void Food_also_listed_among_the_potions_loads_back_as_itself()
    {
        var world = new ItemWorld();
        var catalogue = AllConsumables.instance!;
        var apple = new Consumable { name = "Apple", food = true, stackCount = 2 };
        // Apple is food but is listed only among the potions, at index 1. If the load looked that
        // index up in the food list, it would bring back Cheese.
        catalogue.foodFromPickup = [new Consumable { name = "Bread", food = true }, new Consumable { name = "Cheese", food = true }];
        catalogue.consumablesFromPickup = [new Consumable { name = "Potion" }, apple];
        world.Bag.items.Add(apple.Clone());
        using var folder = new SaveFolder();
        Assert.True(folder.Saves.Save(world.Hero, 0));

        world.Bag.saveSystem = folder.Saves;
        // Loads into the bag that still holds the apple, so the Single below also shows that the
        // load replaces the contents and does not add to them.
        world.Bag.LoadInventory(0);

        var loaded = (Consumable)world.Bag.items.Single();
        Assert.Equal(("Apple", 2), (loaded.name, loaded.stackCount));
    }

    [Fact]
    public void A_hero_outside_a_running_game_is_not_saved()
    {
        using var folder = new SaveFolder();

        // This hero was made without a world. The save must return false, leave the folder empty
        // and log one message that names the slot.
        Assert.False(folder.Saves.Save(new PlayerStats(), 0));

        Assert.Empty(folder.Files());
        Assert.Equal("No running game to save into slot 0", folder.Log.Entries.Single().Message);
    }
}
