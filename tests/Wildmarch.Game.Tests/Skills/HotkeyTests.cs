/*
 * Tests the hotkey bar from assignment to cooldown. HotkeyManager takes a skill, buff or
 * consumable through UpdateObject and puts it on a slot with SelectKey; a Hotkey's Use then hands
 * it to the hero's PlayerCombat. Use only prepares and animates, while the cast itself, which the
 * tests trigger by calling CastSpell or CastBuff, spends the mana and starts the slot's cooldown.
 * The remaining tests cover the key presses, hidden slots, saved consumables, potion counts and
 * per-frame allocations.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Items;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Tests.Combat;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Skills;

[Collection(SingletonCollection.Name)]
public sealed class HotkeyTests
{
    private readonly SpellWorld world = new();
    private readonly SkillBook book;
    private readonly HotkeyManager manager;
    private readonly Game.Inventory.Inventory bag;

    public HotkeyTests()
    {
        var managers = world.Host.Scene.CreateObject("Bar");
        book = managers.AddComponent<SkillBook>(b =>
        {
            b.skills.Add(new Skill { skillName = "Fire Bolt", name = "Fire Bolt", icon = "bolt", projectileName = "SpellBolt", range = 10f, manaCost = 5, cooldown = 2f, skillAnimation = "Cast" });
            b.buffs.Add(SpellWorld.Buff("Haste", configure: f => f.cooldown = 1.5f));
        });
        bag = managers.AddComponent<Game.Inventory.Inventory>();
        var highlight = managers.CreateChild("Highlight");
        manager = managers.AddComponent<HotkeyManager>(m =>
        {
            // Six slots numbered 0 to 5; a slot's place in the list equals its keyNumber, and the
            // tests rely on that when they index hotkeys.
            m.hotkeys.AddRange(Enumerable.Range(0, 6).Select(Slot));
            m.keyObjects.Add(highlight);
        });
        world.Host.RunFrame();
        Combat.skillBook = book;
        // Enough mana for the skill's cost of 5, so a preparation fails only in the test that
        // empties it.
        world.Hero.CurrentMana = 100;
    }

    private PlayerCombat Combat => world.Hero.GetComponent<PlayerCombat>()!;

    private Hotkey Slot(int number)
    {
        var slot = world.Host.Scene.CreateObject("Slot " + number);
        var overlay = slot.CreateChild("Cooldown");
        // The overlay starts hidden because the tests read its active state as the sign that a
        // slot is cooling down.
        overlay.SetActive(false);
        return slot.AddComponent<Hotkey>(h => (h.keyNumber, h.imageObj, h.icon, h.cooldown, h.cooldownImg, h.cooldownTxt, h.potionStack, h.stack) =
            (number, slot.CreateChild("Icon"), slot.GetComponent<Image>(), overlay, overlay.AddComponent<Image>(), overlay.CreateChild("Seconds").AddComponent<Text>(),
             slot.CreateChild("Badge"), slot.CreateChild("Count").AddComponent<Text>()));
    }

    private void Press(ScriptedInputDevice device, Key key)
    {
        device.SetKey(key, true);
        world.Host.RunFrame();
        // The release gets a frame of its own, so that a later press is seen as a new one rather
        // than as a key still held.
        device.SetKey(key, false);
        world.Host.RunFrame();
    }

    /// <summary>
    /// Follows the order the bar needs: UpdateObject says what is to be placed and SelectKey says
    /// where. Swapped, there would be nothing pending for the key to take.
    /// </summary>
    private Hotkey Assign(int key, Skill? skill, Buff? buff, Consumable? consumable = null)
    {
        manager.UpdateObject(skill, buff, consumable);
        manager.SelectKey(key);
        return manager.hotkeys[key];
    }

    /// <summary>
    /// The two values lie on either side of the 0.6-second limit: with 0.5 left the press is
    /// accepted, with 0.7 it is ignored.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, false)]
    public void A_spell_slot_answers_in_the_last_0_6_seconds_of_its_cooldown(float left, bool prepares)
    {
        var slot = Assign(0, book.skills[0], null);
        slot.cooldownTime = left;

        slot.Use();

        Assert.Equal(prepares, Combat.hotkeyUsed == slot);
        Assert.Equal(prepares, world.Hero.GetComponent<FakeHeroAnimator>()!.Played.Contains("skill Cast"));
    }

    [Fact]
    public void A_buff_pressed_on_its_slot_lands_at_the_clips_event_spends_its_mana_and_starts_the_slots_cooldown()
    {
        var haste = book.buffs[0];
        (haste.MoveSpeed, haste.animation) = (0.5f, "Bless");
        var slot = Assign(2, null, haste);
        // Mana is cut to a whole number and kept in full, so the amount spent can be compared
        // exactly.
        var full = world.Hero.CurrentMana = (int)world.Hero.TotalMana.GetValue();

        slot.Use();
        Assert.Contains("buff Bless", world.Hero.GetComponent<FakeHeroAnimator>()!.Played);
        Assert.False(slot.cooldown!.ActiveSelf);
        // Stands for the animation clip's event. Until it comes the overlay is still hidden, as
        // the line above checks; the buff, the mana cost and the cooldown all arrive here.
        Combat.CastBuff();

        Assert.Equal(world.Hero, world.Buffs.activeBuffs[haste]);
        Assert.Equal((full - haste.manaCost, true), (world.Hero.CurrentMana, slot.cooldown.ActiveSelf));
        Assert.Single(world.Buffs.uiActiveBuffs);
    }

    [Fact]
    public void A_skill_pressed_on_its_slot_flies_its_own_shot_configured_by_the_skill_at_the_cast()
    {
        var bolt = book.skills[0];
        bolt.power = 9;
        var slot = Assign(0, bolt, null);

        slot.Use();
        Combat.CastSpell(bolt);

        Assert.Single(world.Arena.Shown("SpellBolt"));
        // The cast copies the skill's power of 9 to the hero's spellPower, and the slot takes its
        // length from the skill's cooldown of 2 seconds.
        Assert.Equal((9, true, 2f), (world.Hero.spellPower, slot.cooldown!.ActiveSelf, slot.cooldownLength));
    }

    [Fact]
    public void A_preparation_that_fails_still_marks_the_slot_but_only_a_landed_cast_starts_its_cooldown()
    {
        var slot = Assign(1, book.skills[0], null);
        // The skill costs 5, so preparation fails, yet the slot is still recorded as hotkeyUsed.
        world.Hero.CurrentMana = 0;

        slot.Use();
        Assert.Same(slot, Combat.hotkeyUsed);
        Assert.Equal((false, 0f), (slot.cooldown!.ActiveSelf, slot.cooldownTime));

        // The sweep takes its first step at once.
        ((ICooldownSlot)slot).StartCooldown();
        // The first step takes 0.02 off the 2 seconds at once: 1.98 remain, and 1.98 / 2 = 0.99 of
        // the overlay is filled.
        Assert.Equal((true, 1.98f, 0.99f, "1.98"), (slot.cooldown.ActiveSelf, slot.cooldownTime, slot.cooldownImg!.FillAmount, slot.cooldownTxt!.Content));
        world.Host.RunSeconds(1f);
        Assert.InRange(slot.cooldownImg.FillAmount, 0.45f, 0.55f);
        world.Host.RunSeconds(1.1f);
        Assert.False(slot.cooldown.ActiveSelf);
    }

    [Fact]
    public void A_slot_hidden_while_cooling_down_counts_the_hidden_time_when_shown_again()
    {
        var slot = Assign(2, null, book.buffs[0]);
        slot.ActivateCooldown();
        world.Host.RunSeconds(0.5f);
        slot.GameObject.SetActive(false);
        world.Host.RunSeconds(0.5f);

        slot.GameObject.SetActive(true);

        // Half a second shown and half a second hidden leave 0.5 of the buff's 1.5 seconds, a fill
        // of about 0.33. If the hidden time were not counted, 1 second would remain.
        Assert.InRange(slot.cooldownTime, 0.45f, 0.55f);
        Assert.InRange(slot.cooldownImg!.FillAmount, 0.3f, 0.37f);
        world.Host.RunSeconds(0.6f);
        Assert.False(slot.cooldown!.ActiveSelf);
    }

    [Fact]
    public void A_skill_put_on_a_buffs_slot_takes_its_number_and_a_key_beyond_the_bar_is_ignored()
    {
        Assign(2, null, book.buffs[0]);
        Assert.Equal(2, book.buffs[0].hotkeySlot);

        var slot = Assign(2, book.skills[0], null);

        // -1 marks a buff or skill that is on no slot. useIndex tells what a slot holds: 0 for a
        // skill, 1 for a buff, 2 for a consumable and -1 for nothing.
        Assert.Equal((-1, 2, 0), (book.buffs[0].hotkeySlot, book.skills[0].hotkeySlot, slot.useIndex));
        Assert.True(slot.imageObj!.ActiveSelf);
        manager.UpdateObject(null, book.buffs[0], null);
        // The slots end at index 5, so 6 places nothing. The selection stays open and closes by
        // itself once timeToDeactivate has passed.
        manager.SelectKey(6);
        Assert.Equal(-1, book.buffs[0].hotkeySlot);
        Assert.True(manager.Selecting);
        world.Host.RunSeconds(manager.timeToDeactivate + 0.1f);
        Assert.False(manager.Selecting);
    }

    [Fact]
    public void The_slot_keys_press_their_slots_and_pick_the_slot_while_the_highlights_wait()
    {
        var device = new ScriptedInputDevice();
        InputSystem.Install(world.Host.Engine, device);
        world.Host.Scene.CreateObject("Keys").AddComponent<QuickUseKeys>();
        var slot = Assign(0, book.skills[0], null);
        world.Host.RunFrame();

        Press(device, Key.Digit1);
        Assert.Same(slot, Combat.hotkeyUsed);

        // From here the selection is open, so the digit key assigns the buff instead of using a
        // slot. Digit3 stands for index 2, as Digit1 did for index 0.
        manager.UpdateObject(null, book.buffs[0], null);
        Press(device, Key.Digit3);
        Assert.Equal((2, 1, false), (book.buffs[0].hotkeySlot, manager.hotkeys[2].useIndex, manager.Selecting));
    }

    [Fact]
    public void Six_slots_sweeping_and_ten_buffs_counting_down_allocate_nothing_frame_after_frame()
    {
        foreach (var slot in manager.hotkeys)
        {
            // 60 seconds here and 600 for the buffs outlast the 240 frames, so the countdowns are
            // still running throughout the measurement.
            slot.skill = new Skill { cooldown = 60f };
            slot.ActivateCooldown();
        }

        for (var i = 0; i < 10; i++)
        {
            world.Buffs.CastBuff(SpellWorld.Buff("Blessing " + i, 600f), world.Hero);
        }

        // Warm-up frames let one-time allocations happen before the first reading. The counter
        // covers only the current thread, so the frames have to run on it.
        world.Host.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(manager.hotkeys, s => Assert.True(s.cooldown!.ActiveSelf));
    }

    [Fact]
    public void The_consumables_saved_slots_come_back_twenty_seconds_after_the_start_once_the_bar_shows()
    {
        var potion = new Consumable { name = "Mana Potion", hotkeySlot = 5, stackCount = 2 };
        var catalogue = world.Host.Scene.CreateObject("Catalogue").AddComponent<AllConsumables>();
        world.Host.RunFrame();
        // The same potion object is in the catalogue and in the bag, and its stored hotkeySlot of
        // 5 names the slot to be filled again.
        catalogue.consumablesFromPickup = [potion];
        bag.items.Add(potion);

        world.Host.RunSeconds(19f);
        Assert.Equal(-1, manager.hotkeys[5].useIndex);
        // 19 + 1.9 seconds passes the twenty-second mark, while at 19 the slot was still empty.
        world.Host.RunSeconds(1.9f);

        Assert.Equal((2, 2, 5), (manager.hotkeys[5].useIndex, manager.hotkeys[5].stackNum, potion.hotkeySlot));
        Assert.True(manager.updatedConsumables);
    }

    [Fact]
    public void Two_slots_of_one_potion_kind_show_the_same_total_and_an_emptied_slot_clears()
    {
        var potion = new Consumable { name = "Health Potion", icon = "potion", stackCount = 3, healHitpoints = true, useDelay = 1.5f, lastUsed = -10f };
        // Two separate objects with the same name. The count goes by name and adds the stacks, 3 +
        // 2 = 5, for both slots, although only the first object was assigned.
        bag.items.AddRange([potion, new Consumable { name = "Health Potion", stackCount = 2 }]);
        var first = Assign(3, null, null, potion);
        var second = Assign(4, null, null, potion);

        Assert.Equal((5, 5, "5", "5"), (first.stackNum, second.stackNum, first.stack!.Content, second.stack!.Content));
        Assert.True(second.potionStack!.ActiveSelf);

        bag.items.Clear();
        // Clearing the bag does not tell the slot anything; this call makes it count again, find 0
        // and hide its badge and icon.
        first.OnPotionChanged(potion);
        Assert.Equal((0, false, false), (first.stackNum, first.potionStack!.ActiveSelf, first.imageObj!.ActiveSelf));
    }
}
