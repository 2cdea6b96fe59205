/*
 * Checks how worn items change hands: equipping, unequipping, loading a saved set, and the effects
 * on the bag, the sounds, the hero's statistics and the held models. Each test builds its own
 * ItemWorld and usually attaches Watch after its preparation, so only the changes under test are
 * recorded. The change event carries the new and the old item, either of which may be null, and
 * the hero's modifiers and affinity counts are expected to follow from it.
 */
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Items;

namespace Wildmarch.Game.Tests.Inventory;

public sealed class EquipmentManagerTests
{
    /// <summary>
    /// Records each change by item name, in order, with null where there is no item. Changes made
    /// before the call are not in the list, so the place where a test calls it matters.
    /// </summary>
    private static List<(string? New, string? Old)> Watch(ItemWorld world)
    {
        var events = new List<(string?, string?)>();
        world.Equipment.onEquipmentChanged += (n, o) => events.Add((n?.name, o?.name));
        return events;
    }

    [Fact]
    public void Every_slot_starts_with_its_default_item()
    {
        var world = new ItemWorld();
        // Compares names in order, so the list of defaults has to follow the order of the
        // equipment slots.
        Assert.Equal(ItemWorld.Defaults().Select(d => d.name), world.Equipment.currentEquipment.Select(e => e!.name));
        Assert.Empty(world.Bag.items);
    }

    [Fact]
    public void Equipping_over_a_default_item_stores_nothing_and_plays_no_unequip_cue()
    {
        var world = new ItemWorld();
        var events = Watch(world);
        world.Equipment.Equip(new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head });
        Assert.Empty(world.Bag.items);
        Assert.Equal(["Equip Item"], world.Sounds.Cues);
        // The event still names the default item as the old one, although it goes neither to the
        // bag nor to the unequip sound.
        Assert.Equal([("Cap", "Bare Head")], events);
    }

    [Fact]
    public void Equipping_over_a_real_helmet_returns_it_to_the_bag_and_raises_one_event_with_both()
    {
        var world = new ItemWorld();
        world.Equipment.Equip(new Equipment { name = "Old Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 5f, healthBonus = 8f });
        world.Host.RunFrame();
        var events = Watch(world);
        // The old cap's own cue is cleared and its event came before Watch, so what follows
        // belongs to the exchange alone.
        world.Sounds.Clear();

        world.Equipment.Equip(new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 2f });
        world.Host.RunFrame();

        // The hero's statistics follow the same event: the old cap's bonuses left exactly once.
        Assert.Equal([2f], world.Hero.Defence.temporaryModifiers);
        // The old cap carried a health bonus of 8 and the new one has none, so nothing may remain
        // here.
        Assert.Empty(world.Hero.TotalHealth.temporaryModifiers);

        Assert.Equal([("Cap", "Old Cap")], events);
        Assert.Equal("Old Cap", world.Bag.items.Single().name);
        // The order is fixed: the old cap enters the bag first, which gives the pick-up cue, then
        // come the unequip and equip cues.
        Assert.Equal(["PickItem", "Unequip Item", "Equip Item"], world.Sounds.Cues);
        Assert.Equal("Cap", world.Equipment.currentEquipment[0]!.name);
    }

    [Fact]
    public void A_power_stone_hangs_on_the_stone_hold_moves_to_the_weapon_and_back()
    {
        var world = new ItemWorld();
        var scene = world.Host.Scene;
        var stoneHold = scene.CreateObject("StoneHold");
        var weaponHold = scene.CreateObject("WeaponHold");
        var stoneModel = stoneHold.CreateChild("Moonstone");
        var staffModel = weaponHold.CreateChild("Staff");
        var tip = staffModel.CreateChild("Tip");
        var manager = world.Manager.GetComponent<EquipmentManager>()!;
        // Models are found by item name, so these keys have to match the names of the weapons
        // equipped below.
        manager.maleLetfHandItems["Moonstone"] = stoneModel;
        manager.maleRightHandItems["Staff"] = staffModel;
        manager.stoneHold = stoneHold;
        manager.weaponHold = weaponHold;

        manager.Equip(new Weapon { name = "Moonstone", equipSlot = EquipmentSlot.Shield, isPowerStone = true, leftHandWeapon = true });
        Assert.Same(stoneHold.Transform, stoneModel.Transform.Parent);
        Assert.True(stoneModel.ActiveSelf);

        // With a staff in hand the stone moves to the staff model's Tip child, not to the weapon
        // hold itself.
        manager.Equip(new Weapon { name = "Staff" });
        Assert.Same(tip.Transform, stoneModel.Transform.Parent);

        // The head slot holds neither the stone nor the staff, yet unequipping it is enough to
        // bring the stone back to its hold.
        manager.Unequip((int)EquipmentSlot.Head);
        Assert.Same(stoneHold.Transform, stoneModel.Transform.Parent);
    }

    [Fact]
    public void Loading_takes_the_worn_items_off_then_raises_one_event_per_saved_item_without_sounds_and_an_unknown_item_gives_way_to_the_default()
    {
        var world = new ItemWorld();
        var content = world.LoadContent();
        // The saved record below repeats this name, slot and combat mode, so the loader can find
        // the item among the loaded content.
        var helm = content.Armour.First(a => a.equipSlot == EquipmentSlot.Head && a.combatMode == CombatMode.Ranged);
        using var saved = SavedSlot.Write(world, 2, [],
        [
            new ItemData { isEquipment = true, name = helm.name, equipSlot = EquipmentSlot.Head, combatMode = CombatMode.Ranged, rarity = Rarity.Legendary, level = 30 },
            new ItemData { isEquipment = true, isDefaultItem = true, name = "Bare Feet", equipSlot = EquipmentSlot.Feet },
            new ItemData { isEquipment = true, name = "Robe of an older version", equipSlot = EquipmentSlot.Chest, combatMode = CombatMode.Magic },
        ]);
        var events = Watch(world);

        world.Equipment.LoadEquipment(2);

        // The worn defaults come off first, so the hero's statistics drop what they carried.
        var takenOff = ItemWorld.Defaults().Select(d => ((string?)null, (string?)d.name));
        // First comes one event per worn default with no new item, then one per saved record with
        // no old item. The unknown robe is replaced by the chest slot's default, Bare Chest.
        Assert.Equal([.. takenOff, (helm.name, null), ("Bare Feet", null), ("Bare Chest", null)], events);
        Assert.Empty(world.Sounds.Cues);
        Assert.Empty(world.Bag.items);
        Assert.Equal(Rarity.Legendary, world.Equipment.currentEquipment[0]!.rarity);
        Assert.Contains(world.Host.Capture.Entries, e => e.Message == "Equipment Loaded!");
    }

    [Fact]
    public void Loading_over_worn_items_leaves_only_the_loaded_items_bonuses_and_affinity()
    {
        var world = new ItemWorld();
        var content = world.LoadContent();
        var helm = content.Armour.First(a => a.equipSlot == EquipmentSlot.Head && a.combatMode == CombatMode.Magic);
        // These two items leave traces in defence, physical damage and ranged affinity, so
        // anything the load fails to remove would show up below.
        world.Equipment.Equip(new Equipment { name = "Old Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 5f, combatMode = CombatMode.Ranged });
        world.Equipment.Equip(new Weapon { name = "Old Sword", physicalDamage = 7f, attackRange = 2f });
        using var saved = SavedSlot.Write(world, 1, [],
        [
            new ItemData { isEquipment = true, name = helm.name, equipSlot = EquipmentSlot.Head, combatMode = CombatMode.Magic, physicalDefence = 2f },
            new ItemData { isEquipment = true, isDefaultItem = true, name = "Fists", equipSlot = EquipmentSlot.Weapon },
        ]);

        world.Equipment.LoadEquipment(1);

        // The 2 comes from the saved record; the old cap's 5 must be gone.
        Assert.Equal([2f], world.Hero.Defence.temporaryModifiers);
        Assert.Empty(world.Hero.PhysicalDamage.temporaryModifiers);
        Assert.Equal((0, 0, 1), (world.Hero.melee, world.Hero.ranged, world.Hero.magic));
        // Items worn before the load are dropped and not returned to the bag, since the saved slot
        // replaces them.
        Assert.Empty(world.Bag.items);
    }

    [Fact]
    public void Unequipping_raises_the_change_event_and_the_hero_loses_the_items_bonuses_and_affinity()
    {
        var world = new ItemWorld();
        world.Equipment.Equip(new Equipment { name = "Hood", equipSlot = EquipmentSlot.Head, physicalDefence = 5f, combatMode = CombatMode.Magic });
        var events = Watch(world);

        world.Equipment.Unequip(0);

        // The new item is null: unequipping a single slot does not announce a default item in its
        // place.
        Assert.Equal([((string?)null, (string?)"Hood")], events);
        Assert.Empty(world.Hero.Defence.temporaryModifiers);
        Assert.Equal((0, CombatMode.Melee), (world.Hero.magic, world.Hero.armorCombatMode));
    }

    [Fact]
    public void Unequipping_an_empty_slot_returns_none_and_unequip_all_restores_the_defaults()
    {
        var world = new ItemWorld();
        world.Equipment.Equip(new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head });
        // Unlike a single Unequip, this puts the defaults back on, and the cap goes to the bag.
        world.Equipment.UnequipAll();
        world.Host.RunFrame();
        Assert.Equal("Cap", world.Bag.items.Single().name);
        Assert.Equal("Bare Head", world.Equipment.currentEquipment[0]!.name);
        Assert.True(world.Equipment.currentEquipment.All(e => e!.isDefaultItem));

        // Slots normally hold at least a default item, so the array is cleared by hand to reach
        // the empty case, where Unequip returns null.
        Array.Clear(world.Equipment.currentEquipment);
        Assert.Null(world.Equipment.Unequip(0));
    }
}
