/*
 * Plays the real route from the main menu to the town, then drives the spell book, the hotkeys and
 * the potion buttons. The constructor does this for each test: it installs the scripted input,
 * chooses slot and character, starts a new game and waits until the town has loaded. The tests
 * then mix key presses through Press with direct calls on the windows, which they reach through
 * static instances and engine searches. Because a key means something else while a window is open
 * or a choice is pending, the order of the presses matters.
 */
using Wildmarch.Game.Interface;
using Wildmarch.Game.Items;
using Wildmarch.Game.Menu;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Skills;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;
using Bag = Wildmarch.Game.Inventory.Inventory;

namespace Wildmarch.Game.Tests.Skills;

/// <summary>The spell book window and the quick-use bar of the assembled game, with a new hero in the town and keys pressed.</summary>
public sealed class SpellBookWindowTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly ScriptedInputDevice device = new();

    public SpellBookWindowTests()
    {
        // The scripted device goes in before the first scene is loaded, so that all later frames
        // read their keys from it.
        InputSystem.Install(Engine, device);
        UISystem.For(Engine);
        Engine.Scenes.LoadAsync(SceneIndex.MainMenu);
        Assert.True(game.Host.Host.RunUntil(() => Engine.Scenes.CurrentLoad is null, 10));
        game.Host.Host.RunFrame();
        SaveSlot.instance!.SetSlot(0);
        game.Host.Manager<PlayerManager>().ChangeToMaleCharacter();
        Engine.FindComponent<MainMenuLoadings>()!.StartNewGame(SceneIndex.Town);
        // Waiting for an empty CurrentLoad alone could end while the menu is still active, so the
        // scene index is checked as well.
        Assert.True(game.Host.Host.RunUntil(() => Engine.Scenes.ActiveScene.Index == SceneIndex.Town && Engine.Scenes.CurrentLoad is null, 20));
        // Past a potion's use delay of 1.5 s from the start of the clock.
        game.Host.Host.RunSeconds(2f);
    }

    private Engine Engine => game.Host.Engine;

    private PlayerStats Hero => game.Host.Manager<PlayerManager>().playerStats!;

    private static SpellDescription Page => SpellDescription.instance!;

    private static SkillBook Book => SkillBook.instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_book_holds_a_button_with_its_picture_for_every_spell_in_the_column_of_its_attribute()
    {
        Press(Key.K);

        var columns = Engine.FindComponent<SpellBookButtons>()!.columns;
        for (var attribute = 0; attribute < columns.Length; attribute++)
        {
            // A column's index is the sourceStat of its spells. Skills come first and buffs after
            // them, both in the order of the book.
            var expected = Book.skills.Where(s => s.sourceStat == attribute).Select(s => s.icon)
                .Concat(Book.buffs.Where(b => b.sourceStat == attribute).Select(b => b.icon));
            // The first image found in a button is not the picture of its spell; the second is.
            var shown = columns[attribute].GetComponentsInChildren<SpellButton>().Select(b => b.GameObject.GetComponentsInChildren<Image>()[1].Sprite);
            Assert.Equal(expected, shown);
        }
    }

    [Fact]
    public void Points_of_a_level_up_reach_the_page_which_unlocks_a_buff_for_slot_one_where_key_1_casts_it()
    {
        SpendLevelUpPoints();
        Assert.Equal(("1", "1", "1"), (Page.vitTxt!.Content, Page.strTxt!.Content, Page.intTxt!.Content));

        Press(Key.K);
        var stoneSkin = Engine.FindComponents<SpellButton>().Single(b => b.ownBuff?.buffName == "Stone Skin");
        stoneSkin.Click();
        Assert.Equal(("Stone Skin", SpellDescription.Unlock, true), (Page.skillName!.Content, Page.upgradeText!.Content, Page.upgradeButton!.ActiveSelf));

        Page.Upgrade();
        var learnt = Book.buffs.Single(b => b.buffName == "Stone Skin");
        Assert.Equal((true, 1, "0"), (learnt.unlocked, learnt.level, Page.vitTxt.Content));
        Assert.True(Page.hotkeyButton!.ActiveSelf);

        // While the page waits for a hotkey, key 1 puts the buff in slot one. After Escape has
        // closed the book, the same key casts it.
        Page.SelectHotkey();
        Press(Key.Digit1);
        var slot = HotkeyManager.instance!.hotkeys[0];
        Assert.Same(learnt, slot.buff);
        Assert.Equal((learnt.icon, Color.White), (slot.icon!.Sprite, slot.icon.Color));

        Press(Key.Escape);
        Press(Key.Digit1);
        game.Host.Host.RunSeconds(1f);
        var shown = Assert.Single(BuffManager.instance!.uiActiveBuffs);
        Assert.Equal(learnt.icon, shown.image!.Sprite);
    }

    [Fact]
    public void A_potion_given_to_Z_shows_on_its_button_at_once_and_Z_drinks_one()
    {
        // The potion must restore health and not mana; First throws if the content has none of
        // that kind.
        var potion = AllConsumables.instance!.consumablesFromPickup.First(c => c.healHitpoints && !c.healMana);
        for (var i = 0; i < 3; i++)
        {
            // Each call adds a separate copy, and the bag has to stack them into one slot for the
            // button to show 3.
            Bag.instance!.Add(potion.Clone());
        }

        Press(Key.I);
        InventoryUI.instance!.slots[0].UseItem();
        NewUI.instance!.SecondaryMenus[0].GetComponent<ItemFloatingWindow>()!.SetSlotForConsumables(0);
        var potions = Engine.FindComponent<PotionHotkey>()!;
        // No frame has run since the potion was given, so the button must have been updated within
        // that call.
        Assert.Equal((true, potion.icon, "3"), (potions.potionButtonActive1!.ActiveSelf, potions.slot1Img!.Sprite, potions.stackTxt1!.Content));

        Press(Key.Escape);
        Press(Key.Z);
        game.Host.Host.RunFrame();
        Assert.Equal("2", potions.stackTxt1.Content);
    }

    private void SpendLevelUpPoints()
    {
        // Each pass gives just the experience still missing, which takes the hero to level 4 step
        // by step.
        while (Hero.level < 4)
        {
            Hero.GainExperience(Hero.expToLevelUp - Hero.playerExperience);
        }

        Press(Key.C);
        var panel = (LevelUp)Hero.levelUp!;
        // Three points go into each attribute, and the spell page later shows one spell point for
        // each of the three.
        for (var i = 0; i < 3; i++)
        {
            panel.VitButton(1);
            panel.StrButton(1);
            panel.IntButton(1);
        }

        panel.LevelUpConfirmation();
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next. Without the second frame, another
    /// press of the same key would not be seen as a new one.
    /// </summary>
    private void Press(Key key)
    {
        device.SetKey(key, true);
        game.Host.Host.RunFrame();
        device.SetKey(key, false);
        game.Host.Host.RunFrame();
    }
}
