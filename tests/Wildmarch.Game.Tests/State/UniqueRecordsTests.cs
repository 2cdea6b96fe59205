/*
 * Runs the chest and boss register and the explored map inside a TestGame, through building,
 * saving and loading. A frame runs before a test reaches for the managers or the static instances.
 * The saving test goes through slot 0: PlayerManager.Save writes it and LoadObjects(0) reads it
 * back into the register. The map test skips the slot and hands OtherData straight to
 * SaveMap.Load.
 */
using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;

namespace Wildmarch.Game.Tests.State;

/// <summary>The unique chests and bosses and the explored map as they go into a save and come back.</summary>
public sealed class UniqueRecordsTests
{
    [Fact]
    public void Empty_registers_are_absent_and_an_empty_explored_map_is_zero_length_arrays()
    {
        using var game = new TestGame();
        game.Host.Host.RunFrame();
        var built = SavedGameBuilder.ForRegisteredManagers().Build(game.Host.Manager<PlayerManager>().playerStats!, DateTime.Now).other!;
        Assert.Null(built.chests);
        Assert.Null(built.bosses);
        Assert.Equal((0, 0, 0, 0), (built.mapX!.Length, built.mapY!.Length, built.mapZ!.Length, built.uniqueObs!.Length));
    }

    [Fact]
    public void A_chest_opened_twice_is_recorded_once_and_a_save_without_chests_keeps_the_running_list()
    {
        using var game = new TestGame();
        game.Host.Host.RunFrame();
        var register = UniqueInteractables.instance!;
        IUniqueChests chests = register;
        chests.MarkLooted("Crypt Chest");
        chests.MarkLooted("Crypt Chest");
        register.AddBoss("Goblin King");
        Assert.Equal(["Crypt Chest"], register.chests);
        var manager = game.Host.Manager<PlayerManager>();
        manager.loadedSlot = 0;
        Assert.True(manager.Save());
        // Empties the register first, so the names found after loading must come from slot 0 and
        // not from the running game.
        register.RestartGame();
        register.LoadObjects(0);
        Assert.Equal(["Crypt Chest"], register.chests);
        Assert.Equal(["Goblin King"], register.bosses);
        Assert.Contains(game.Host.Host.Capture.Entries, e => e.Message == "Chest number 0 is Crypt Chest");

        // This save overwrites slot 0 with no chests. Tower Chest is added after it, so it
        // survives only if loading absent chests leaves the running list alone.
        register.RestartGame();
        Assert.True(manager.Save());
        register.AddChest("Tower Chest");
        register.LoadObjects(0);
        Assert.Equal(["Tower Chest"], register.chests);
    }

    [Fact]
    public void Saved_pieces_load_after_those_of_the_running_map_and_a_repeated_piece_is_kept_twice()
    {
        using var game = new TestGame();
        game.Host.Host.RunFrame();
        var map = SaveMap.instance!;
        map.AddMap(new Vector3(20f, 2f, 0f));
        map.AddMap(new Vector3(20f, 2f, 0f));
        // The three map arrays run in parallel: index 0 of each makes the single point (40, 2, 0),
        // which Load appends after the two already there.
        var other = new OtherData { mapX = [40f], mapY = [2f], mapZ = [0f], uniqueObs = [], uniqueX = [], uniqueY = [], uniqueZ = [] };
        map.Load(other);
        Assert.Equal([new Vector3(20f, 2f, 0f), new Vector3(20f, 2f, 0f), new Vector3(40f, 2f, 0f)], map.level);
        Assert.Contains(game.Host.Host.Capture.Entries, e => e.Message == "Loading the maps");
    }
}
