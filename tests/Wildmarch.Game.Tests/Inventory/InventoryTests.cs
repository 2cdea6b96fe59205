/*
 * Checks the bag's rules for stacking, room, notifications, pick-ups, items on hold and loading
 * from a saved slot. Each test builds an ItemWorld and looks at the bag's list together with the
 * panel lines, sound cues, callbacks and log. Pick-ups and held items need frames or seconds to
 * run before they finish, so those tests advance the host between the action and the check.
 * FillBag brings the bag up to its limit of 20 entries, counting what is already in it.
 */
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Items;

namespace Wildmarch.Game.Tests.Inventory;

public sealed class InventoryTests
{
    /// <summary>
    /// A stack holds at most five. With 4 in it the new potion makes 5 and is accepted; with 5 it
    /// would need a new entry, and the bag has none left. The entry count stays at 20 either way.
    /// </summary>
    [Theory]
    [InlineData(5, false, 20)]
    [InlineData(4, true, 20)]
    public void A_full_bag_still_takes_a_potion_whose_stack_has_room(int stack, bool accepted, int entries)
    {
        var world = new ItemWorld();
        // Added before the bag is filled, so the potion stack is sure to be at index 0 for the
        // checks below.
        world.Bag.items.Add(new Consumable { name = "Potion", stackCount = stack });
        world.FillBag(free: 0);

        Assert.Equal(accepted, world.Bag.Add(new Consumable { name = "Potion" }));
        Assert.Equal(entries, world.Bag.items.Count);
        Assert.Equal(5, ((Consumable)world.Bag.items[0]).stackCount);
        Assert.Equal(accepted ? "+Potion" : "Inventory full!", world.Panel.Lines.Single().Text);
        Assert.Equal(!accepted, world.Host.Capture.Entries.Any(e => e.Message == "Not enough room."));
    }

    [Fact]
    public void Stacks_fill_to_the_maximum_then_open_a_new_entry_and_leave_one_unit_at_a_time()
    {
        var world = new ItemWorld();
        var changes = 0;
        world.Bag.onItemChangedCallback += () => changes++;
        for (var i = 0; i < 7; i++)
        {
            world.Bag.Add(new Consumable { name = "Potion" });
        }

        Assert.Equal([5, 2], world.Bag.items.Cast<Consumable>().Select(c => c.stackCount));
        // Seven potions raise only two changes, one for each new entry. Growing an existing stack
        // does not raise the callback, though it still shows a panel line.
        Assert.Equal(2, changes);
        Assert.Equal(7, world.Panel.Lines.Count(l => l.Text == "+Potion"));

        var second = world.Bag.items[1];
        // The second stack holds 2: the first call leaves 1, and the second call takes the whole
        // entry out.
        second.RemoveFromInventory();
        Assert.Equal(1, ((Consumable)second).stackCount);
        second.RemoveFromInventory();
        Assert.Single(world.Bag.items);
    }

    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, 0)]
    public void Removing_from_the_bag_raises_the_item_change_and_for_a_consumable_the_potion_change(bool consumable, int stack, int entriesLeft)
    {
        var world = new ItemWorld();
        Item item = consumable ? new Consumable { name = "Potion", stackCount = stack } : new Item { name = "Rope" };
        world.Bag.items.Add(item);
        var (changes, potionChanges) = (0, 0);
        world.Bag.onItemChangedCallback += () => changes++;
        // Counts 1 for the expected item and 100 for any other, so a call with the wrong item
        // cannot pass as a correct count.
        world.Bag.OnPotionChanged += c => potionChanges += c == item ? 1 : 100;

        // Removing takes one unit: a stack of 3 keeps its entry, while a stack of 1 or a plain
        // item leaves the bag.
        world.Bag.Remove(item);

        Assert.Equal((1, consumable ? 1 : 0, entriesLeft), (changes, potionChanges, world.Bag.items.Count));
        Assert.Equal(["DropItem"], world.Sounds.Cues);
    }

    [Fact]
    public void Notification_lines_remove_themselves_so_they_never_pile_up()
    {
        var world = new ItemWorld();
        world.Bag.Add(new Consumable { name = "Potion" });
        world.Host.RunSeconds(1f);
        world.Bag.Add(new Consumable { name = "Elixir" });

        // The potion's line is now 3.5 seconds old and gone, while the elixir's is 2.5 seconds old
        // and still shown. One more second brings the elixir's line to 3.5 and removes it too.
        world.Host.RunSeconds(2.5f);
        Assert.Equal(["+Elixir"], world.Panel.Lines.Select(l => l.Text));
        world.Host.RunSeconds(1f);
        Assert.Empty(world.Panel.Lines);
    }

    [Fact]
    public void A_default_item_is_reported_added_but_not_stored()
    {
        var world = new ItemWorld();
        // The answer is true even though nothing is stored, so a caller does not take a default
        // item for one that found no room.
        Assert.True(world.Bag.Add(new Equipment { name = "Bare Head", isDefaultItem = true }));
        Assert.Empty(world.Bag.items);
        Assert.Empty(world.Panel.Lines);
    }

    [Theory]
    [InlineData(Rarity.Normal, false)]
    [InlineData(Rarity.Magic, true)]
    public void A_notification_line_is_tinted_only_for_equipment_above_normal(Rarity rarity, bool tinted)
    {
        var world = new ItemWorld();
        world.Bag.loading = true;
        world.Bag.Add(new Equipment { name = "Hood", rarity = rarity });
        var line = world.Panel.Lines.Single();
        Assert.Equal("+Hood", line.Text);
        // A normal item has no highlight at all, so null is expected rather than a neutral colour.
        Assert.Equal(tinted ? RarityColors.Highlight(rarity) : null, line.Highlight);
    }

    /// <summary>
    /// The hero meets a strength requirement of 3 but not one of 9. The helmet goes on by itself
    /// only in the first row; a real helmet already worn also keeps it in the bag.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(false, 9, false)]
    [InlineData(true, 3, false)]
    public void A_picked_up_helmet_is_worn_at_the_end_of_the_frame_only_over_a_default_and_when_wearable(bool realHelmetWorn, int requirement, bool worn)
    {
        var world = new ItemWorld();
        if (realHelmetWorn)
        {
            world.Equipment.Equip(new Equipment { name = "Old Cap", equipSlot = EquipmentSlot.Head });
        }

        var helmet = new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head, Strength = requirement };
        var pickup = world.Host.Scene.CreateObject("Pickup").AddComponent<ItemPickup>(p => p.item = helmet);
        world.Host.RunFrame();
        pickup.PickUp();
        // Right after the pick-up the helmet is still in the bag, because putting it on waits for
        // the end of the frame.
        Assert.Same(helmet, world.Bag.items.Single());

        world.Host.RunFrame();

        Assert.Equal(worn, world.Equipment.currentEquipment[0] == helmet);
        // The helmet is in exactly one place: worn or in the bag, never both and never lost.
        Assert.Equal(!worn, world.Bag.items.Contains(helmet));
        Assert.True(pickup.IsRemoved || pickup.GameObject.IsRemoved);
    }

    [Fact]
    public void A_pick_up_that_does_not_fit_stays_in_the_world()
    {
        var world = new ItemWorld();
        world.FillBag(free: 0);
        var pickup = world.Host.Scene.CreateObject("Pickup").AddComponent<ItemPickup>(p => p.item = new Equipment { name = "Cap" });
        world.Host.RunFrame();
        pickup.PickUp();
        world.Host.RunFrame();
        // The pick-up must survive when the bag refuses its item, or the item would be lost.
        Assert.False(pickup.GameObject.IsRemoved);
    }

    [Fact]
    public void A_pick_up_collected_twice_in_one_frame_enters_the_bag_once()
    {
        var world = new ItemWorld();
        var ground = world.Host.Scene.CreateObject("Pickup");
        var pickup = ground.AddComponent<ItemPickup>(p => p.item = new Consumable { name = "Minor Health Potion" });
        world.Host.RunFrame();

        // A tap and the approach chain may both reach the pick-up before its removal at the frame's end.
        pickup.PickUp();
        pickup.PickUp();
        world.Host.RunFrame();

        // Potions of the same name stack, so a second entry into the bag would show as a count of
        // 2 and not as a second item.
        Assert.Equal(1, ((Consumable)world.Bag.items.Single()).stackCount);
        Assert.True(ground.IsRemoved);
    }

    [Fact]
    public void A_granted_item_waits_on_hold_and_enters_once_a_place_frees()
    {
        var world = new ItemWorld();
        world.FillBag(free: 0);
        var scroll = new TeleportScroll { name = "Scroll" };
        world.Bag.GrantItem(scroll);
        Assert.Equal([scroll], world.Bag.itemOnHold);

        // Taking the entry straight out of the list bypasses Remove and its callbacks, so the
        // waiting item has to notice the free place by itself within the time run below.
        world.Bag.items.RemoveAt(0);
        world.Host.RunSeconds(1.1f);

        Assert.Empty(world.Bag.itemOnHold);
        Assert.Contains(scroll, world.Bag.items);
    }

    [Fact]
    public void Loading_rebuilds_stacks_packs_and_equipment_silently_and_skips_unknown_records()
    {
        var world = new ItemWorld();
        var content = world.LoadContent();
        var helm = content.Armour.First(a => a.equipSlot == EquipmentSlot.Head && a.combatMode == CombatMode.Melee);
        // The first three records can be restored. The other three cannot: a name not in the
        // content, a scroll index out of range and a stack of zero. Each of these is skipped with
        // a log line of its own.
        using var saved = SavedSlot.Write(world, 1,
        [
            new ItemData { consumable = 0, stack = 4 },
            new ItemData { potionPack = true, packIndex = 0, packQuantity = 2 },
            new ItemData { isEquipment = true, name = helm.name, equipSlot = EquipmentSlot.Head, combatMode = CombatMode.Melee, rarity = Rarity.Magic, level = 9, physicalDefence = 12.5f },
            new ItemData { isEquipment = true, name = "Lost Relic", equipSlot = EquipmentSlot.Head },
            new ItemData { isScroll = true, scrollIndex = 99 },
            new ItemData { consumable = 0, stack = 0 },
        ],
        []);
        var changes = 0;
        world.Bag.onItemChangedCallback += () => changes++;

        world.Bag.LoadInventory(1);

        Assert.Equal(3, world.Bag.items.Count);
        Assert.Equal(4, ((Consumable)world.Bag.items[0]).stackCount);
        Assert.Equal(2, ((PotionPack)world.Bag.items[1]).quantity);
        var loaded = (Equipment)world.Bag.items[2];
        Assert.Equal((Rarity.Magic, 9, 12.5f), (loaded.rarity, loaded.level, loaded.physicalDefence));
        // The loaded helmet is a separate object, so its saved rarity, level and defence do not
        // alter the content item. The mesh is still shared with that item.
        Assert.NotSame(helm, loaded);
        Assert.Same(helm.clothMesh, loaded.clothMesh);
        // The whole load raises one change, not one per item.
        Assert.Equal(1, changes);
        Assert.Empty(world.Panel.Lines);
        Assert.Empty(world.Sounds.Cues);
        Assert.Equal(3, world.Host.Capture.Entries.Count(e => e.Message.StartsWith("Saved item not found", StringComparison.Ordinal)));
        Assert.Contains(world.Host.Capture.Entries, e => e.Message == "Inventory Loaded!");
    }

    [Fact]
    public void A_saved_index_just_past_the_end_of_its_content_list_gives_no_item()
    {
        var world = new ItemWorld();
        world.LoadContent();
        // Each record below uses the length of its list as the index. With n entries the last
        // valid index is n - 1, so n is the first one that must be refused, and a bounds check off
        // by one would throw here.
        var registry = AllConsumables.instance!;
        using var saved = SavedSlot.Write(world, 1,
        [
            new ItemData { isScroll = true, scrollIndex = registry.teleportScrolls.Length },
            new ItemData { isEquipmentBox = true, equipmentBoxIndex = registry.equipmentBoxes.Length },
            new ItemData { potionPack = true, packIndex = registry.potionPacks.Length, packQuantity = 2 },
            new ItemData { consumable = registry.consumablesFromPickup.Length, stack = 1 },
            new ItemData { isFood = true, consumable = registry.foodFromPickup.Length, stack = 1 },
        ],
        []);

        world.Bag.LoadInventory(1);

        Assert.Empty(world.Bag.items);
        // The closing message shows that the load ran to its end and did not stop at a bad record.
        Assert.Contains(world.Host.Capture.Entries, e => e.Message == "Inventory Loaded!");
    }

    [Fact]
    public void The_full_bag_watcher_shows_its_object_while_the_bag_is_full()
    {
        var world = new ItemWorld();
        var sign = world.Host.Scene.CreateObject("FullSign");
        // Hidden beforehand, so only the watcher can have switched it on.
        sign.SetActive(false);
        world.Host.Scene.CreateObject("Watcher").AddComponent<CheckForFullInventory>(c => c.actor = sign);
        world.FillBag(free: 0);
        world.Host.RunSeconds(1.1f);
        Assert.True(sign.ActiveSelf);

        world.Bag.items.RemoveAt(0);
        // The watcher looks at the bag from time to time, not on the change itself, so the test
        // allows it 0.6 seconds to hide the sign again.
        world.Host.RunSeconds(0.6f);
        Assert.False(sign.ActiveSelf);
    }
}
