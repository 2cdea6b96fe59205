/*
 * Drives the assembled game through its main menu: slot summaries, deletion and restore,
 * continuing a saved hero and starting a new game. Most tests begin in AtMenu, which builds a
 * game, lets a callback write saves, and only then loads the menu scene, so the slots are filled
 * from files already on disk. SaveInto writes those files through the game's own PlayerManager,
 * and Slots finds the menu component whose slots the tests read. A scene load may span many
 * frames, so the tests run the host until no load is pending before they check the scene.
 */
using Wildmarch.Game.Menu;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Game.Tests.Travel;
using Wildmarch.Game.Travel;

namespace Wildmarch.Game.Tests.Menu;

/// <summary>The main menu of the assembled game over a scratch data folder.</summary>
public sealed class MainMenuTests
{
    /// <summary>
    /// The callback has to run before the menu loads; a save written afterwards would not be among
    /// the files the slots were filled from. The caller disposes the returned game.
    /// </summary>
    private static TestGame AtMenu(Action<TestGame>? before = null)
    {
        var game = new TestGame();
        before?.Invoke(game);
        game.Host.Engine.Scenes.LoadAsync(SceneIndex.MainMenu);
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.CurrentLoad is null, 10));
        // One more frame after the load has ended lets the menu's own objects run before a test
        // reads them.
        game.Host.Host.RunFrame();
        return game;
    }

    private static LocalSlots Slots(TestGame game) => game.Host.Engine.FindComponent<LocalSlots>()!;

    /// <summary>
    /// The slot goes into loadedSlot because Save takes no argument. The running hero is changed as
    /// well, so a test that wants to see a value come back from disk must first set it to something
    /// else.
    /// </summary>
    private static void SaveInto(TestGame game, int slot, int level)
    {
        var manager = game.Host.Manager<PlayerManager>();
        (manager.loadedSlot, manager.playerStats!.level) = (slot, level);
        // The fraction shows how the menu prints health: 77.9 appears as 77, cut off and not
        // rounded to 78.
        manager.playerStats.TotalHealth.ReplaceValue(77.9f);
        Assert.True(manager.Save());
    }

    [Fact]
    public void A_damaged_slot_shows_damaged_beside_the_summary_of_a_saved_one_and_the_empty_marker_of_the_third()
    {
        using var game = AtMenu(g =>
        {
            g.Host.Host.RunFrame();
            SaveInto(g, 1, 4);
            // Three bytes are no readable saved game, so slot 2 has a file that fails to load,
            // while slot 0 has no file at all. The menu must tell the two cases apart.
            File.WriteAllBytes(g.Host.Manager<PlayerManager>().saveSystem!.SlotPath(2), [1, 2, 3]);
        });
        var slots = Slots(game).slots;
        Assert.Equal((false, true, false), (slots[0].objects!.ActiveSelf, slots[0].emptySlot!.ActiveSelf, slots[0].damagedSlot!.ActiveSelf));
        Assert.Equal((true, false, false), (slots[1].objects!.ActiveSelf, slots[1].emptySlot!.ActiveSelf, slots[1].damagedSlot!.ActiveSelf));
        Assert.Equal((false, false, true), (slots[2].objects!.ActiveSelf, slots[2].emptySlot!.ActiveSelf, slots[2].damagedSlot!.ActiveSelf));
        Assert.Equal(("4", "77"), (slots[1].lvl!.Content, slots[1].totalHealth!.Content));
        // Year first, never a month-first date that reads as another day.
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}$", slots[1].dateTime!.Content);
    }

    [Fact]
    public void Deleting_after_the_question_removes_the_file_keeps_its_backup_and_a_restore_brings_the_save_back()
    {
        using var game = AtMenu(g =>
        {
            g.Host.Host.RunFrame();
            SaveInto(g, 0, 2);
            // The second save into the same slot turns the first into its backup: level 3 is now
            // current and level 2 is the previous one.
            SaveInto(g, 0, 3);
        });
        var local = Slots(game);
        local.ShowConfirmation(0);
        local.DeleteSlot(0);
        Assert.Equal((false, true, false), (local.slots[0].objects!.ActiveSelf, local.slots[0].emptySlot!.ActiveSelf, local.slots[0].confirmation!.ActiveSelf));
        Assert.True(local.slots[0].restoreButton!.ActiveSelf);
        // What comes back is the backup with level 2, not the deleted save with level 3.
        local.RestorePrevious(0);
        Assert.Equal((true, "2"), (local.slots[0].objects!.ActiveSelf, local.slots[0].lvl!.Content));
    }

    [Fact]
    public void Restoring_the_previous_save_swaps_it_with_the_current_one_so_a_second_restore_undoes_it()
    {
        using var game = AtMenu(g =>
        {
            g.Host.Host.RunFrame();
            SaveInto(g, 0, 2);
            SaveInto(g, 0, 3);
        });
        var local = Slots(game);
        // The first restore makes level 2 current and keeps level 3 as the backup; the second
        // swaps them again, so nothing is lost by trying it.
        local.RestorePrevious(0);
        Assert.Equal("2", local.slots[0].lvl!.Content);
        local.RestorePrevious(0);
        Assert.Equal("3", local.slots[0].lvl!.Content);
    }

    [Fact]
    public void Continue_restores_every_manager_in_the_load_order_and_resumes_in_town_for_a_hero_who_never_left()
    {
        using var game = AtMenu(g =>
        {
            g.Host.Host.RunFrame();
            SaveInto(g, 1, 5);
        });
        var recorder = game.Host.Game.Managers.AddComponent<LaterManagers>();
        var hero = game.Host.Manager<PlayerManager>().playerStats!;
        // Saving left the live hero at level 5, so the level is lowered here; the 5 checked below
        // can then only come from the file.
        hero.level = 1;
        // The argument is the save slot, not a map: the 1 matches the slot saved above and returns
        // in each recorded call. The managers are checked without running a frame, so the restore
        // must be complete when this call returns, while the town loads over later frames.
        game.Host.Engine.FindComponent<MainMenuLoadings>()!.ChangeMap(1);
        Assert.Equal(["dialogues 1", "quests 1", "skills 1", "buffs 1", "economy 1"], recorder.Calls);
        Assert.Equal(5, hero.level);
        Assert.True(game.Host.Manager<PlayerManager>().autoSave);
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.ActiveScene.Index == SceneIndex.Town && game.Host.Engine.Scenes.CurrentLoad is null, 20));
    }

    [Fact]
    public void A_heroine_continued_in_a_fresh_start_keeps_her_level_experience_and_health_once_the_game_runs_on()
    {
        float saved;
        using var first = new TestGame();
        first.Host.Host.RunFrame();
        var manager = first.Host.Manager<PlayerManager>();
        manager.ChangeToFemaleCharacter();
        first.Host.Host.RunFrame();
        (manager.loadedSlot, manager.playerStats!.level, manager.playerStats.playerExperience) = (0, 4, 150);
        // Health is read from the live heroine instead of being written as a number, so the test
        // holds whatever her stats add up to.
        saved = manager.playerStats.TotalHealth.GetValue();
        Assert.True(manager.Save());
        // Only the inner host ends here, because the managers are class-wide singletons and two
        // running games would share them. The TestGame itself lives until the end of the test,
        // since the second host works on its data folder.
        first.Host.Dispose();

        using var again = new GameHost(ContentFiles.ContentFolder, first.Data, 0.02f);
        again.Engine.Scenes.LoadAsync(SceneIndex.MainMenu);
        Assert.True(again.Host.RunUntil(() => again.Engine.Scenes.CurrentLoad is null, 10));
        again.Host.RunFrame();
        again.Engine.FindComponent<MainMenuLoadings>()!.ChangeMap(0);
        // The values are checked after two seconds of play and not right after loading, so that
        // anything the heroine's start-up does to her stats in later frames would show.
        again.Host.RunSeconds(2f);

        var heroine = again.Manager<PlayerManager>().playerStats!;
        Assert.True(heroine.isFemale);
        Assert.Equal((4, 150, saved), (heroine.level, heroine.playerExperience, heroine.TotalHealth.GetValue()));
    }

    [Fact]
    public void A_new_game_sets_the_slot_and_the_model_and_the_town_exit_asks_before_the_hero_leaves()
    {
        using var game = AtMenu();
        var loadings = game.Host.Engine.FindComponent<MainMenuLoadings>()!;
        // The slot and the model are chosen before the new game starts; the last assertion finds
        // both again in the save of slot 2.
        SaveSlot.instance!.SetSlot(2);
        game.Host.Manager<PlayerManager>().ChangeToFemaleCharacter();
        loadings.StartNewGame(SceneIndex.Town);
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.ActiveScene.Index == SceneIndex.Town && game.Host.Engine.Scenes.CurrentLoad is null, 20));
        var travel = game.Host.Manager<TravelSystem>();
        var hero = game.Host.Manager<PlayerManager>().player!;
        // Standing on the teleport must only open the question: three frames later the window is
        // up and the town is still the active scene.
        hero.Transform.Position = game.Host.Engine.FindComponent<SimpleTeleport>()!.Transform.Position;
        game.Host.Host.RunFrames(3);
        Assert.True(travel.leaveTownConfirmationWindow!.ActiveSelf);
        Assert.Equal(SceneIndex.Town, game.Host.Engine.Scenes.ActiveScene.Index);
        // The destination is set by hand before confirming, and it must still be 3 once the
        // wilderness has loaded.
        travel.mapIndex = 3f;
        travel.ConfirmLeaveTown();
        Assert.True(game.Host.Host.RunUntil(() => !travel.loading, 20));
        Assert.Equal((SceneIndex.Wilderness, 3f, true), (game.Host.Engine.Scenes.ActiveScene.Index, travel.mapIndex, travel.leftTown));
        Assert.True(game.Host.Manager<PlayerManager>().saveSystem!.LoadPlayer(2)!.isFemale);
    }
}
