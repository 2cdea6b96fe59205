/*
 * Puts items into the bag of a fresh ItemWorld, calls Use on them and compares the hero, the bag,
 * the equipment slots, the purse and the save count with worked values. Items go in through
 * Bag.Add, or straight into Bag.items where only the list content matters. A common rule runs
 * through the cases: an item that cannot be applied, or only in part, stays in the bag, and one
 * that is used up leaves it. Cooldowns depend on game time, so the order of RunSeconds and Use
 * calls is part of what is tested.
 */
using Wildmarch.Game.Items;

namespace Wildmarch.Game.Tests.Items;

public sealed class ItemUseTests
{
    /// <summary>
    /// The hood needs Dexterity 5. The attribute is rounded half to even before the comparison, so
    /// 4.51 becomes 5 and passes, while 4.5 becomes 4 and fails.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(4.5f, false)]
    [InlineData(4.51f, true)]
    [InlineData(4f, false)]
    public void Requirements_are_checked_against_rounded_attributes(float dexterity, bool wearable)
    {
        var world = new ItemWorld();
        world.SetAttribute(2, dexterity);
        var helmet = new Equipment { name = "Hood", equipSlot = EquipmentSlot.Head, Dexterity = 5, Agility = 3 };
        world.Bag.items.Add(helmet);

        helmet.Use();

        // A refused helmet has its requirement flag false, leaves slot 0 to the default head piece
        // and remains in the bag; an accepted one moves from the bag into the slot.
        Assert.Equal(wearable, helmet.requirement);
        Assert.Equal(wearable, world.Equipment.currentEquipment[0] == helmet);
        Assert.Equal(!wearable, world.Bag.items.Contains(helmet));
    }

    /// <summary>
    /// 20.5 + 2 = 22.5 goes down to 22 and 21.5 + 2 = 23.5 goes up to 24, which tells half to even
    /// from half up. The level is even in both rows, so rounding the amount before adding the level
    /// would give the same results.
    /// </summary>
    [Theory]
    [InlineData(20f, 7, 27)]
    [InlineData(20.5f, 2, 22)]
    [InlineData(21.5f, 2, 24)]
    public void A_potion_heals_its_amount_plus_the_hero_level_rounded_to_even(float amount, int level, int healed)
    {
        var world = new ItemWorld();
        // Moves game time on before the first drink, because potions have a timed cooldown:
        // further down, 1.4 seconds after a drink is too soon and 1.6 seconds is enough.
        world.Host.RunSeconds(2f);
        world.Hero.level = level;
        world.Hero.CurrentHealth = 1;
        var potion = new Consumable { name = "Potion", healHitpoints = true, healingAmount = amount };
        world.Bag.Add(potion);

        ((Consumable)world.Bag.items[0]).Use();

        Assert.Equal(1 + healed, world.Hero.CurrentHealth);
        Assert.Empty(world.Bag.items);
    }

    [Fact]
    public void A_potion_used_twice_within_its_cooldown_heals_once_and_again_after_it()
    {
        var world = new ItemWorld();
        world.Host.RunSeconds(2f);
        world.Bag.Add(new Consumable { name = "Potion", healHitpoints = true, healingAmount = 10 });
        // Two more potions on the first make a stack of three. Two drinks count and one is
        // refused, so one must be left at the end.
        world.Bag.AddToStack(new Consumable { name = "Potion" }, false);
        world.Bag.AddToStack(new Consumable { name = "Potion" }, false);
        var stack = (Consumable)world.Bag.items[0];
        world.Hero.CurrentHealth = 1;

        stack.Use();
        world.Host.RunSeconds(1.4f);
        stack.Use();
        // A drink gives 10 plus hero level 1, so health goes from 1 to 12. It is still 12 after
        // the second Use, and the third brings it to 23.
        Assert.Equal(12, world.Hero.CurrentHealth);
        Assert.Contains(world.Host.Capture.Entries, e => e.Message.StartsWith("Current time ", StringComparison.Ordinal));

        world.Host.RunSeconds(0.2f);
        stack.Use();
        Assert.Equal(23, world.Hero.CurrentHealth);
        Assert.Equal(1, stack.stackCount);
    }

    [Fact]
    public void An_elixir_heals_restores_and_feeds_with_the_drink_cue_and_a_dead_hero_drinks_nothing()
    {
        var world = new ItemWorld();
        world.Host.RunSeconds(2f);
        world.Bag.Add(new Consumable { name = "Elixir", healHitpoints = true, healMana = true, food = true, healingAmount = 9 });
        var elixir = (Consumable)world.Bag.items[0];
        var hero = world.Hero;
        (hero.CurrentHealth, hero.CurrentMana, hero.currentHunger) = (1, 1, 50f);
        hero.isDead = true;
        // The dead hero's attempt must neither use up the elixir nor start its cooldown, since the
        // next Use follows with no time in between and has to work.
        elixir.Use();
        Assert.Equal((1, 1, 50f), (hero.CurrentHealth, hero.CurrentMana, hero.currentHunger));

        hero.isDead = false;
        elixir.Use();
        // Health and mana gain 9 plus level 1, from 1 to 11. Hunger gains the bare 9, from 50 to
        // 59, without the level.
        Assert.Equal((11, 11, 59f), (hero.CurrentHealth, hero.CurrentMana, hero.currentHunger));

        // The rule asks for the cue twice; the audio manager never overlaps an effect with itself.
        Assert.Equal(1, world.Sounds.Count("DrinkPotion"));
    }

    [Fact]
    public void A_potion_pack_fills_the_bag_saves_keeps_the_rest_and_continues_later()
    {
        var world = new ItemWorld();
        // With one potion per stack, each potion needs its own place. Two free places therefore
        // take two of the five, and the pack keeps three.
        world.Bag.maxStack = 1;
        world.Bag.Add(new PotionPack { name = "Pack", quantity = 5, potion = new Consumable { name = "Potion" } });
        world.FillBag(free: 2);
        var pack = (PotionPack)world.Bag.items[0];

        pack.Use();
        Assert.Equal(3, pack.quantity);
        Assert.Contains(pack, world.Bag.items);
        Assert.Equal(1, world.Saves);

        world.Bag.items.RemoveAll(i => i.name.StartsWith("Junk", StringComparison.Ordinal));
        pack.Use();
        Assert.Equal(0, pack.quantity);
        Assert.DoesNotContain(pack, world.Bag.items);
        Assert.Equal(5, world.Bag.items.Count(i => i.name == "Potion"));
        // Each Use of the pack saves once, however many potions it hands out: two potions the
        // first time, three the second.
        Assert.Equal(2, world.Saves);
    }

    [Fact]
    public void An_equipment_pack_stops_at_a_full_bag_and_pays_its_coins_once_when_emptied()
    {
        var world = new ItemWorld();
        var scroll = new TeleportScroll { name = "Scroll" };
        var box = new EquipmentBox { name = "Box" };
        world.Bag.Add(new PotionPack { name = "Kit", isEquipment = true, itemsToAdd = [scroll, box], coinsToAdd = 100 });
        var kit = (PotionPack)world.Bag.items[0];
        world.FillBag(free: 1);

        kit.Use();
        // itemsRemoved remembers how far the kit got. The scroll took the only free place, so the
        // box waits and the coins are held back until the kit is empty.
        Assert.Equal(1, kit.itemsRemoved);
        Assert.Equal(0, world.Purse.coins);

        // Index 0 is the kit, so this drops the first junk item and frees one place. The next Use
        // must go on with the box; starting over would leave a second scroll.
        world.Bag.items.RemoveAt(1);
        kit.Use();
        Assert.Equal(100, world.Purse.coins);
        Assert.DoesNotContain(kit, world.Bag.items);
        Assert.Single(world.Bag.items, i => i.name == "Scroll");
        Assert.Single(world.Bag.items, i => i.name == "Box");
    }

    [Fact]
    public void A_two_handed_weapon_with_a_plain_shield_and_a_full_bag_changes_nothing()
    {
        var world = new ItemWorld();
        var shield = new Weapon { name = "Buckler", equipSlot = EquipmentSlot.Shield, leftHandWeapon = true };
        world.Equipment.Equip(shield);
        var axe = new Weapon { name = "Greataxe", twoHanded = true };
        world.Bag.Add(axe);
        // The bag is full with the axe counted in. The swap is refused even though the axe would
        // give up its own place to the shield.
        world.FillBag(free: 0);
        // A copy of the list is needed, because comparing the live list with itself would pass
        // whatever happened.
        var before = world.Bag.items.ToList();

        axe.Use();

        Assert.Same(shield, world.Equipment.currentEquipment[(int)EquipmentSlot.Shield]);
        Assert.True(world.Equipment.currentEquipment[(int)EquipmentSlot.Weapon]!.isDefaultItem);
        Assert.Equal(before, world.Bag.items);
    }

    [Fact]
    public void A_two_handed_weapon_sends_a_plain_shield_to_the_bag_and_a_shield_puts_it_back()
    {
        var world = new ItemWorld();
        var shield = new Weapon { name = "Buckler", equipSlot = EquipmentSlot.Shield, leftHandWeapon = true, projectile = "" };
        var axe = new Weapon { name = "Greataxe", twoHanded = true };
        world.Equipment.Equip(shield);
        world.Bag.items.Add(axe);

        axe.Use();
        Assert.Same(axe, world.Equipment.currentEquipment[(int)EquipmentSlot.Weapon]);
        // Only the shield arrives in the bag. The default weapon that the axe replaced is not put
        // there, and the same holds for the default shield later on.
        Assert.Equal([shield], world.Bag.items);

        shield.Use();
        Assert.Same(shield, world.Equipment.currentEquipment[(int)EquipmentSlot.Shield]);
        Assert.Equal([axe], world.Bag.items);
    }

    [Fact]
    public void A_scroll_leaves_the_bag_and_asks_for_the_delayed_teleport()
    {
        var world = new ItemWorld();
        var scroll = new TeleportScroll { name = "Scroll", sceneToTeleport = 1, delay = 3f };
        world.Bag.Add(scroll);

        scroll.Use();

        Assert.Empty(world.Bag.items);
        // The recorder keeps the delay first and the scene second.
        Assert.Equal([(3f, 1)], world.Teleporter.Calls);
    }

    [Fact]
    public void An_equipment_box_becomes_an_item_of_its_rarity_for_the_hero_and_stays_when_nothing_fits()
    {
        var world = new ItemWorld();
        var box = new EquipmentBox { name = "Box", dropTier = 4, fitEquipmentToPlayer = true, equipmentSlot = EquipmentSlot.Chest, forcePlayerLevel = true };
        world.Bag.Add(box);
        box.Use();
        // No item pools are loaded yet, so generation finds nothing. The box must survive that and
        // work again once content is there.
        Assert.Equal([box], world.Bag.items);
        Assert.Contains(world.Host.Capture.Entries, e => e.Message.StartsWith("Not found any armor available for Magic", StringComparison.Ordinal));

        world.LoadContent();
        world.Hero.level = 20;
        box.Use();
        var item = Assert.IsType<Equipment>(Assert.Single(world.Bag.items));
        Assert.Equal((Rarity.Legendary, EquipmentSlot.Chest, CombatMode.Magic), (item.rarity, item.equipSlot, item.combatMode));
        // The item level spreads three tenths around the hero's level: 20 - 6 = 14 up to 20 + 6 =
        // 26.
        Assert.InRange(item.level, 14, 26);
    }
}
