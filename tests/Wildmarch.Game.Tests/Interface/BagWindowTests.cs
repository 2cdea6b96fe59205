/*
 * Drives the bag, the floating item window and the worn panel through the game's own singletons,
 * inside an Arena that each test gets afresh. The constructor opens the bag; Put then fills it
 * with one item, and Show also opens the item window from the first slot and returns the visible
 * bonus rows. Other tests go through Click, Press and the pointer to cover the input path. Sizes
 * are read from ScreenRect, which needs a frame after a change before it holds the new layout.
 */
using Wildmarch.Game.Interface;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Tests.Control;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;
using Bag = Wildmarch.Game.Inventory.Inventory;

namespace Wildmarch.Game.Tests.Interface;

/// <summary>The bag window, the item window and the worn panel of the assembled game, with the hero on the training ground.</summary>
public sealed class BagWindowTests : IDisposable
{
    private readonly Arena arena = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so this opens the bag each time: a second of play,
    /// the bag key, then a frame in which the key is handled.
    /// </summary>
    public BagWindowTests()
    {
        arena.Run(1f);
        arena.Press(Key.I);
        arena.Host.RunFrame();
    }

    private static Bag Bag => Bag.instance!;

    private static List<InventorySlot> Slots => InventoryUI.instance!.slots;

    /// <summary>
    /// The item window is the first of the secondary menus; bag slots and worn buttons share this
    /// one window.
    /// </summary>
    private static ItemFloatingWindow Window => NewUI.instance!.SecondaryMenus[0].GetComponent<ItemFloatingWindow>()!;

    public void Dispose() => arena.Dispose();

    [Fact]
    public void An_empty_bag_clears_every_slot_and_a_full_one_fills_them_all()
    {
        Bag.items.Clear();
        InventoryUI.instance!.UpdateUI();
        Assert.All(Slots, s => Assert.Null(s.item));

        for (var i = 0; i < Bag.space; i++)
        {
            // No UpdateUI follows the adding, so the slots must follow the bag by themselves for
            // the checks below to hold.
            Bag.Add(new Equipment { name = "Ring " + i, goldValue = 30 + i });
        }

        Assert.Equal(20, Slots.Count);
        Assert.Equal(Bag.items, Slots.Select(s => s.item));
        // The slot's value is a third of the item's: Ring 0 has a goldValue of 30 and counts 10.
        Assert.Equal(10, Slots[0].itemValue);
    }

    /// <summary>
    /// A third of 10 is 3.33, and 3 coins are paid. One potion leaves the stack, so the count goes
    /// from 3 to 2 and the bag still holds a single entry.
    /// </summary>
    [Fact]
    public void Selling_one_of_a_stack_of_three_potions_worth_ten_pays_three_and_leaves_two()
    {
        Put(new Consumable { name = "Small Potion", goldValue = 10, stackCount = 3, healHitpoints = true, healingAmount = 20f });
        var purse = MoneyBag.instance!;
        var before = purse.coins;
        Slots[0].ShopOpened(true);
        Assert.True(Slots[0].sellButton!.ActiveSelf);

        Slots[0].UseItem();
        // Using a consumable's slot hands that very item to the hotkey manager; it isn't consumed,
        // as the count after the sale shows.
        Assert.Same(Bag.items[0], Game.Skills.HotkeyManager.instance!.consumableFromInventory);
        Slots[0].SellItem();
        Assert.Equal(before + 3, purse.coins);
        Assert.Equal(2, ((Consumable)Bag.items.Single()).stackCount);
    }

    /// <summary>
    /// The row shows the new cap's own defence of 5, not the difference of 2 to the worn 7; only
    /// the colour tells the comparison. The luck of 0.4 rounds to zero and gets no row.
    /// </summary>
    [Fact]
    public void A_weaker_helmet_shows_its_defence_in_the_worse_colour_against_the_worn_one()
    {
        EquipmentManager.instance!.Equip(new Equipment { name = "Old Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 7f });
        var rows = Show(new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 5f, luck = 0.4f });

        Assert.Equal([("Defence", "5", Window.worst)], rows);
    }

    /// <summary>
    /// A dodge of 0.6 rounds to 1 and is shown, a luck of 0.4 is dropped. Health comes before
    /// Defence though the item names them the other way round, so the order is the window's.
    /// </summary>
    [Fact]
    public void With_nothing_worn_every_bonus_above_a_half_shows_in_the_better_colour_in_the_fixed_order()
    {
        var rows = Show(new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 5f, healthBonus = 3f, dodge = 0.6f, luck = 0.4f });

        Assert.Equal([("Health", "3", Window.better), ("Defence", "5", Window.better), ("Dodge", "1", Window.better)], rows);
    }

    [Fact]
    public void Bonus_requirement_and_restore_rows_show_the_picture_of_what_they_count()
    {
        var cap = new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head, healthBonus = 3f, physicalDefence = 5f, dodge = 0.6f, Strength = 2, Wisdom = 1 };
        Show(cap);
        // Places in StatIcons.Names: 0 is health, 10 defence and 15 dodge; among the requirements
        // below, 3 is strength and 7 wisdom.
        Assert.Equal([StatIcons.Names[0], StatIcons.Names[10], StatIcons.Names[15]], Pictures(Window.statRows, Window.slotImages));
        Assert.Equal([StatIcons.Names[3], StatIcons.Names[7]], Pictures(Window.requirementRows, Window.requirementImages));

        Put(new Consumable { name = "Tonic", healHitpoints = true, healMana = true, food = true, healingAmount = 20f });
        Slots[0].UseItem();
        // A consumable has no requirements, so its restore lines reuse the requirement rows:
        // health, mana, and food at place 18.
        Assert.Equal([StatIcons.Names[0], StatIcons.Names[1], StatIcons.Names[18]], Pictures(Window.requirementRows, Window.requirementImages));
    }

    [Fact]
    public void The_nineteen_stat_pictures_differ_and_each_is_drawn_from_a_figure_or_is_the_spell_pages_attribute()
    {
        var painter = Platform.UI.IconPainter.For(arena.Host.Engine);
        Assert.Equal(AllIcons.Count, StatIcons.Names.Distinct().Count());
        // The range end is exclusive, so this takes places 2 to 7, the six attributes. They are
        // shared with the spell pages and therefore left out of the figure check that follows.
        Assert.Equal(Game.Skills.SpellIcons.Attributes, StatIcons.Names[2..8]);
        Assert.All(StatIcons.Names.Except(Game.Skills.SpellIcons.Attributes), n => Assert.True(painter.HasFigure(n), n + " would be a gem"));
    }

    [Fact]
    public void Bonuses_past_the_last_row_are_left_out_with_a_warning()
    {
        var item = new Equipment { name = "Crown", equipSlot = EquipmentSlot.Head };
        foreach (var bonus in StatLists.Bonuses)
        {
            // BonusField returns a reference, so the assignment writes straight into the item's
            // own field.
            item.BonusField(bonus) = 2f;
        }

        // Every bonus is set, which is more than the window has rows for; the surplus is dropped
        // and logged instead of failing.
        Assert.Equal(BagLayout.BonusRows, Show(item).Count);
        Assert.Contains(arena.Host.Capture.Entries, e => e.Message == "Out of slots!");
    }

    /// <summary>
    /// Three rows give 268 + 35.6 = 303.6 and eight give 268 + 6 × 35.6 = 481.6. Twelve stay at the
    /// height of eight, because the rows end there.
    /// </summary>
    [Theory]
    [InlineData(1, 268f)]
    [InlineData(2, 268f)]
    [InlineData(3, 303.6f)]
    [InlineData(8, 481.6f)]
    [InlineData(12, 481.6f)]
    public void The_item_window_is_128_by_268_on_the_reference_screen_and_grows_35_6_for_each_bonus_row_past_the_second(int bonuses, float height)
    {
        var item = new Equipment { name = "Crown", equipSlot = EquipmentSlot.Head };
        foreach (var bonus in StatLists.Bonuses.Take(bonuses))
        {
            item.BonusField(bonus) = 2f;
        }

        Show(item);
        // Without this frame ScreenRect would still hold the layout from before the rows were
        // shown.
        arena.Host.RunFrame();

        Assert.Equal((128f, height), Size(Window.background!.ScreenRect));
    }

    /// <summary>
    /// The steps are uneven: mana adds 38 to the 92 for health alone, and food adds a further 30.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 92f)]
    [InlineData(true, true, false, 130f)]
    [InlineData(true, true, true, 160f)]
    public void A_consumables_window_is_as_tall_as_its_restore_lines(bool health, bool mana, bool food, float height)
    {
        Put(new Consumable { name = "Tonic", healHitpoints = health, healMana = mana, food = food, healingAmount = 20f });
        Slots[0].UseItem();
        arena.Host.RunFrame();

        Assert.Equal((128f, height), Size(Window.background!.ScreenRect));
    }

    /// <summary>
    /// Names of up to 15 characters stay whole. "Mythic Leather Breeches" has 23, with spaces at 6
    /// and 14, and breaks at 14, the nearer to its middle of 11.5. A long name without a space has
    /// nowhere to break and is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("Iron Cap", "Iron Cap")]
    [InlineData("Mythic Leather Breeches", "Mythic Leather\nBreeches")]
    [InlineData("MasterPiece Equipment Box", "MasterPiece\nEquipment Box")]
    [InlineData("Unbreakablebreeches", "Unbreakablebreeches")]
    public void A_name_too_long_for_the_narrow_window_breaks_at_the_space_nearest_its_middle(string name, string shown) =>
        Assert.Equal(shown, Game.Presentation.LineBreaks.TwoLines(name, 15));

    [Fact]
    public void The_main_button_is_45_by_20_beside_drop_for_a_bag_item_and_90_by_20_alone_for_a_worn_one()
    {
        var cap = new Equipment { name = "Iron Cap", equipSlot = EquipmentSlot.Head };
        Show(cap);
        arena.Host.RunFrame();
        AssertMainButton(45f, -63.35f);
        Assert.True(Window.button2!.GameObject.ActiveSelf);

        // Use equips the cap, after which the same window is opened again from the worn panel, now
        // without the drop button.
        Window.Use();
        arena.Host.RunFrame();
        HeadButton().InspectItem();
        arena.Host.RunFrame();
        // The button is 45 wider but its right edge moves only 40, so its left edge goes 5 pixels
        // further left.
        AssertMainButton(90f, -23.35f);
        Assert.False(Window.button2.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unmet_requirement_shows_dark_red_and_the_equip_button_turns_red_and_keeps_the_window()
    {
        var strength = Platform.Mathematics.Rounding.ToNearestEven(arena.Stats.Strength.GetValue());
        // One more than the hero's rounded strength stays unmet whatever value the hero starts
        // with.
        var sword = new Equipment { name = "Sword", equipSlot = EquipmentSlot.Weapon, Strength = strength + 1, physicalDamage = 4f };
        Show(sword);
        Assert.Equal(((strength + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ItemFloatingWindow.UnmetColor),
            (Window.requirementTexts[0].Content, Window.requirementTexts[0].Color));

        // The refused click changes only the text colour: the window stays open and the sword
        // stays in the bag.
        Window.Use();
        Assert.Equal(Color.Red, Window.useText!.Color);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.Contains(sword, Bag.items);
    }

    [Fact]
    public void Equipping_from_the_window_shows_the_helmet_on_the_worn_panel_and_unequipping_puts_it_back()
    {
        var cap = new Equipment { name = "Iron Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 5f, rarity = Rarity.Magic };
        Show(cap);
        Assert.Equal("Equip", Window.useText!.Content);
        Window.Use();
        arena.Host.RunFrame();
        var head = HeadButton();
        // The mark "<>" stands for the Magic rarity the cap was given.
        Assert.Equal(("Iron Cap", "<>"), (head.label!.Content, head.rarityMark!.Content));
        Assert.DoesNotContain(cap, Bag.items);

        head.InspectItem();
        Assert.Equal(("Unequip", false), (Window.useText.Content, Window.button2!.GameObject.ActiveSelf));
        Window.Use();
        Assert.Contains(cap, Bag.items);
        // An empty place on the body may hold null or a default item; both count as nothing worn.
        Assert.True(EquipmentManager.instance!.currentEquipment[0] is null or { isDefaultItem: true });
    }

    [Fact]
    public void Unequipping_into_a_full_bag_only_warns()
    {
        var cap = new Equipment { name = "Iron Cap", equipSlot = EquipmentSlot.Head };
        // The cap is equipped before the bag is filled, so it is on the body when the last space
        // goes. The loop starts from the current count because the bag may already hold something.
        EquipmentManager.instance!.Equip(cap);
        for (var i = Bag.items.Count; i < Bag.space; i++)
        {
            Bag.Add(new Equipment { name = "Ring " + i });
        }

        HeadButton().InspectItem();
        Window.Use();
        // The refusal must leave the cap worn; taking it off first would lose it, as the bag has
        // no place for it.
        Assert.Same(cap, EquipmentManager.instance.currentEquipment[0]);
        Assert.Contains(arena.Host.Capture.Entries, e => e.Message == "Inventory full");
    }

    [Fact]
    public void The_worn_panel_opens_the_window_only_for_a_real_item()
    {
        EquipmentManager.instance!.UnequipAll();
        // Closed beforehand, so the window could be active below only if InspectItem had opened
        // it.
        Window.Close();
        HeadButton().InspectItem();
        Assert.False(Window.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pointer_resting_on_a_slot_shows_the_comparison_without_buttons_and_leaving_hides_it()
    {
        Put(new Equipment { name = "Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 5f });
        arena.Host.RunFrame();
        var centre = Slots[0].button!.ScreenRect;
        arena.Device.PointerPosition = new System.Numerics.Vector2(centre.X + (centre.Width / 2f), centre.Y + (centre.Height / 2f));
        arena.Run(0.1f);
        // A tenth of a second is shorter than HoverSeconds, so nothing shows yet; the next run
        // takes the total past the delay.
        Assert.False(Window.GameObject.ActiveSelf);

        arena.Run(InventorySlot.HoverSeconds);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.False(Window.button1!.GameObject.ActiveSelf);

        // A point near the screen's edge, away from the slot, which ends the hover.
        arena.Device.PointerPosition = new System.Numerics.Vector2(2f, 700f);
        arena.Run(0.1f);
        Assert.False(Window.GameObject.ActiveSelf);
    }

    [Fact]
    public void By_mouse_and_keys_a_better_helmet_is_compared_equipped_and_the_options_enlarge_every_window()
    {
        EquipmentManager.instance!.Equip(new Equipment { name = "Old Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 3f });
        Put(new Equipment { name = "Iron Cap", equipSlot = EquipmentSlot.Head, physicalDefence = 6f });
        // The click takes the same way as a player's: the window opens with 6 defence against the
        // worn 3, hence the better colour.
        Click(Slots[0].button!.ScreenRect);
        Assert.Equal(Window.better, Window.slotsTexts[0].Color);

        Click(Window.button1!.ScreenRect);
        Assert.Equal("Iron Cap", HeadButton().label!.Content);

        // The first Escape closes the open menus, and only the second, with nothing left to close,
        // pauses the game.
        Press(Key.Escape);
        Assert.False(NewUI.instance!.MainBackground!.ActiveSelf);
        Press(Key.Escape);
        Assert.True(NewUI.instance.Paused);
        var pause = NewUI.instance.pauseMenu!;
        var menu = pause.menu!;
        // The width is taken before the slider moves, so the growth is measured against the
        // window's own earlier size.
        var before = PauseWindow(menu).ScreenRect.Width;
        pause.ShowOptions();
        arena.Host.RunFrame();
        pause.options!.GetComponent<Settings>()!.scaleSlider!.Value = 1.5f;
        pause.Back();
        arena.Host.RunFrame();
        Assert.True(menu.ActiveSelf);
        var after = PauseWindow(menu).ScreenRect;
        // Growth of more than a tenth is enough here, but the enlarged window must still fit
        // between the top and bottom of the 720 pixel screen.
        Assert.True(after.Width > before * 1.1f, after.Width + " against " + before);
        Assert.True(after.Y >= 0f && after.Bottom <= 720f, "off the screen: " + after);
    }

    // The button's size and the distance of its right edge from the background's right edge, in reference pixels.
    private static void AssertMainButton(float width, float x)
    {
        var (button, background) = (Window.button1!.ScreenRect, Window.background!.ScreenRect);
        Assert.Equal((width, 20f), Size(button));
        // The distance is negative because the button ends left of the background's edge; it is
        // compared to two decimals.
        Assert.Equal(x, button.Right - background.Right, 2);
    }

    // Pixels on the 1280 × 720 reference screen at interface scale 1, to a hundredth.
    private static (float Width, float Height) Size(UIRect rect) => (MathF.Round(rect.Width, 2), MathF.Round(rect.Height, 2));

    private static Image PauseWindow(Platform.Core.GameObject menu) => menu.Transform.Find("Window")!.GameObject.GetComponent<Image>()!;

    /// <summary>
    /// The pointer moves a frame ahead of the touch, and press and release fall in separate frames,
    /// so the interface sees each as its own event.
    /// </summary>
    private void Click(UIRect rect)
    {
        var centre = new System.Numerics.Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        arena.Device.PointerPosition = centre;
        arena.Host.RunFrame();
        arena.Device.Touch(centre, down: true);
        arena.Host.RunFrame();
        arena.Device.Touch(centre, down: false);
        arena.Host.RunFrame();
    }

    /// <summary>
    /// Adds the frame in which the key is handled, which arena.Press alone leaves to the caller.
    /// </summary>
    private void Press(Key key)
    {
        arena.Press(key);
        arena.Host.RunFrame();
    }

    /// <summary>
    /// Index 0 is the head, matching currentEquipment[0]. Single throws if no button or more than
    /// one has that index.
    /// </summary>
    private static EquipmentButton HeadButton() =>
        NewUI.instance!.MainMenus[NewUI.BagMenu].GetComponentsInChildren<EquipmentButton>().Single(b => b.thisIndex == 0);

    // The bag holding only this item, put there as a load does, so a pick-up's wearing of better items stays out.
    private static void Put(Item item)
    {
        Bag.items.Clear();
        Bag.items.Add(item);
        InventoryUI.instance!.UpdateUI();
    }

    // The pictures of the shown rows, each drawn untinted so its own colours show.
    private static List<string?> Pictures(List<Platform.Core.GameObject> rows, List<Image> images)
    {
        // Rows and images are parallel lists, so a row's index also finds its picture.
        var shown = Enumerable.Range(0, rows.Count).Where(i => rows[i].ActiveSelf).ToList();
        Assert.All(shown, i => Assert.Equal(Color.White, images[i].Color));
        return [.. shown.Select(i => images[i].Sprite)];
    }

    // Opens the item window for the item from its bag slot and reads the shown bonus rows.
    private List<(string Name, string Value, Color Color)> Show(Equipment item)
    {
        // Put empties the bag first, which is why the item is sure to sit in slot 0.
        Put(item);
        Slots[0].UseItem();
        Assert.True(Window.GameObject.ActiveSelf);
        return [.. Enumerable.Range(0, Window.statRows.Count).Where(i => Window.statRows[i].ActiveSelf)
            .Select(i => (Window.slotNames[i].Content, Window.slotsTexts[i].Content, Window.slotsTexts[i].Color))];
    }
}
