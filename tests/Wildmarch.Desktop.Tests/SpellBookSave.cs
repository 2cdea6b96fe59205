using Wildmarch.Game.Interface;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Progression;
using Wildmarch.Game.State;
using Wildmarch.Game.Vocabulary;

namespace Wildmarch.Desktop.Tests;

/// <summary>
/// A saved hero ready for the spell book, made headless with the rules' own steps: experience up to level 4,
/// its nine level-up points three each into Vitality, Strength and Intelligence (a spell point of each), a magic helmet worn, and a legendary bow,
/// a reinforced chest and a stack of three health potions in the bag; saved in the first slot.
/// </summary>
internal static class SpellBookSave
{
    public const int PotionStack = 3;

    public static void Write(string dataFolder)
    {
        using var game = NewGameFixture.InTown(dataFolder);
        var manager = game.Manager<PlayerManager>();
        var hero = manager.playerStats!;
        while (hero.level < 4)
        {
            hero.GainExperience(hero.expToLevelUp - hero.playerExperience);
        }

        // The points are spent on the character sheet, as a player would, so the sheet is opened first.
        var newUI = NewUI.instance!;
        newUI.PrepareNewMenu();
        newUI.MainMenus[NewUI.CharacterMenu].SetActive(true);
        var panel = (LevelUp)hero.levelUp!;
        panel.GameObject.SetActive(true);
        game.Host.RunFrame();
        for (var i = 0; i < 3; i++)
        {
            panel.VitButton(1);
            panel.StrButton(1);
            panel.IntButton(1);
        }

        panel.LevelUpConfirmation();
        Assert.Equal((1, 1, 1), (hero.vitPoints, hero.strPoints, hero.intPoints));

        var loot = RandomItemCreation.instance!;
        var helmet = (Equipment)loot.meleeHelmets[0].Clone();
        helmet.rarity = Rarity.Magic;
        EquipmentManager.instance!.Equip(helmet);
        var bag = Inventory.instance!;
        var bow = (Weapon)loot.rangedWeapons[0].Clone();
        bow.rarity = Rarity.Legendary;
        bag.Add(bow);
        var chest = (Equipment)loot.meleeChest[0].Clone();
        chest.rarity = Rarity.Reinforced;
        bag.Add(chest);
        var potion = AllConsumables.instance!.consumablesFromPickup.First(c => c.healHitpoints && !c.healMana);
        for (var i = 0; i < PotionStack; i++)
        {
            bag.Add(potion.Clone());
        }

        game.Host.RunFrame();
        Assert.True(manager.Save());
    }
}
