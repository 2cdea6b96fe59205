/*
 * Runs journeys through the whole game and checks where the hero ends up and what survives the
 * trip. Started prepares a game with a chosen hero and returns it with its TravelSystem; Travelled
 * performs a move, waits for loading to end and gives the scene reached. The tests set the map
 * counter, flags or belongings between those two steps and compare them afterwards. Managers are
 * reached through their static instances, which a return to the menu replaces, so they must be
 * read again after it.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Interface;
using Wildmarch.Game.Items;
using Wildmarch.Game.Menu;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Travel;

namespace Wildmarch.Game.Tests.Travel;

/// <summary>The travel system in the assembled game, with a small stand-in for the wilderness scene.</summary>
public sealed class TravelSystemTests
{
    /// <summary>
    /// The scenes, the save slot and the boss list are set before the first frames run, so the
    /// managers start with them. The hero is chosen only after those frames. Callers own the
    /// returned game and must dispose of it.
    /// </summary>
    private static (TestGame Game, TravelSystem Travel) Started(params int[] bossScenes)
    {
        var game = new TestGame();
        game.Host.Engine.Scenes.Register(SceneIndex.Wilderness, "Wilds", scene => scene.CreateObject(TravelSystem.ArrivalName));
        foreach (var boss in bossScenes)
        {
            game.Host.Engine.Scenes.Register(boss, "Boss " + boss, scene => scene.CreateObject("Arena"));
        }

        var travel = game.Host.Manager<TravelSystem>();
        game.Host.Manager<PlayerManager>().loadedSlot = 0;
        if (bossScenes.Length > 0)
        {
            travel.bossMapsIndexes = bossScenes;
        }

        game.Host.Host.RunFrames(2);
        game.Host.Manager<PlayerManager>().ChangeToMaleCharacter();
        return (game, travel);
    }

    /// <summary>
    /// Waits for both the travel system's own flag and the engine's load, because either may still
    /// be busy when the other is done. The limit of 50 makes a journey that never ends fail instead
    /// of hanging.
    /// </summary>
    private static int Travelled(TestGame game, TravelSystem travel, Action move)
    {
        move();
        Assert.True(game.Host.Host.RunUntil(() => !travel.loading && game.Host.Engine.Scenes.CurrentLoad is null, 50));
        return game.Host.Engine.Scenes.ActiveScene.Index;
    }

    /// <summary>
    /// The counter goes up first and then decides. 6 is the first multiple of six and gives boss
    /// 40, 12 gives 41, and 18 would need a third entry, so it falls back to the wilderness. Count
    /// 7 is an ordinary map. Boss maps leave the pile at the 7 set beforehand; ordinary ones set it
    /// to NewMapCoins.
    /// </summary>
    [Theory]
    [InlineData(5f, 6f, 40, 7)]
    [InlineData(11f, 12f, 41, 7)]
    [InlineData(17f, 18f, SceneIndex.Wilderness, TravelSystem.NewMapCoins)]
    [InlineData(6f, 7f, SceneIndex.Wilderness, TravelSystem.NewMapCoins)]
    public void Every_sixth_map_is_the_next_boss_map_until_the_list_is_used_up_and_each_regular_map_sets_the_coin_pile(float before, float after, int scene, int coins)
    {
        var (game, travel) = Started(40, 41);
        using var _ = game;
        travel.mapIndex = before;
        travel.coinPickup!.amount = 7;
        Assert.Equal(scene, Travelled(game, travel, travel.ContinueExploring));
        Assert.Equal((after, coins), (travel.mapIndex, travel.coinPickup.amount));
    }

    [Fact]
    public void A_game_resumed_on_a_boss_count_reloads_that_boss_map_without_counting()
    {
        var (game, travel) = Started(40, 41);
        // Count 6 belongs to the first boss map, so resuming must load scene 40 again. Counting
        // here would turn it into map 7 and let a reload skip the boss.
        using var _ = game;
        (travel.mapIndex, travel.leftTown) = (6f, true);
        Assert.Equal(40, Travelled(game, travel, travel.ResumeLoadedGame));
        Assert.Equal(6f, travel.mapIndex);
    }

    [Fact]
    public void A_resumed_game_keeps_its_uncovered_map_in_the_slot_until_the_map_is_restored()
    {
        var (game, travel) = Started();
        using var _ = game;
        SaveMap.instance!.AddMap(new System.Numerics.Vector3(10f, 0f, 10f));
        travel.leftTown = true;
        Assert.True(PlayerManager.instance!.Save());
        // Memory is emptied after the save, so from here on the uncovered map exists only in the
        // slot.
        SaveMap.instance.ClearData();
        travel.LoadTravelSystem(0);

        travel.ResumeLoadedGame();
        // Checked while the journey is still under way: the resume must not write the empty map
        // over the slot's entry before it has been read back.
        Assert.Single(travel.saveSystem!.LoadOther(0)!.mapX!);
        // The move is empty because the resume above has already started the journey; this only
        // waits for it to end.
        Assert.Equal(SceneIndex.Wilderness, Travelled(game, travel, () => { }));
        Assert.Single(SaveMap.instance.level);
    }

    [Theory]
    [InlineData(SceneIndex.Tutorial, false, 4f)]
    [InlineData(SceneIndex.Town, false, 4f)]
    [InlineData(SceneIndex.Wilderness, true, 5f)]
    public void Teleporting_to_town_or_tutorial_clears_left_town_and_elsewhere_counts_a_map(int scene, bool leftTown, float mapIndex)
    {
        var (game, travel) = Started();
        using var _ = game;
        game.Host.Engine.Scenes.Register(SceneIndex.Tutorial, "Tutorial", s => s.CreateObject("Hall"));
        (travel.mapIndex, travel.leftTown) = (4f, true);
        travel.Teleport(scene);
        // Both values are read straight after the call, without waiting for the scene, so they
        // must be settled when the journey begins. Starting from 4 and true, town and tutorial
        // keep 4 and clear the flag, while the wilderness gives 5 and keeps it.
        Assert.Equal((leftTown, mapIndex), (travel.leftTown, travel.mapIndex));
    }

    [Fact]
    public void The_hero_arrives_at_the_scene_arrival_point_before_its_objects_start()
    {
        var (game, travel) = Started();
        using var _ = game;
        var seen = new List<System.Numerics.Vector3>();
        // Registering the index again replaces the plain scene from Started with one whose arrival
        // point lies away from the origin and whose terrain notes where the hero stands.
        game.Host.Engine.Scenes.Register(SceneIndex.Wilderness, "Wilds", scene =>
        {
            scene.CreateObject(TravelSystem.ArrivalName).Transform.Position = new System.Numerics.Vector3(5f, 0f, 7f);
            scene.CreateObject("Terrain").AddComponent<PositionReader>(r => r.Seen = seen);
        });
        Travelled(game, travel, travel.ContinueExploring);
        // The reader records once, on its first frame. Had the hero been moved after that, the
        // list would hold his earlier position, and scene objects that start from his position
        // would use the wrong place.
        Assert.Equal([new System.Numerics.Vector3(5f, 0f, 7f)], seen);
    }

    [Fact]
    public void Keep_fighting_leaves_an_upright_gravestone_where_the_hero_fell_and_revives_him_at_the_shrine()
    {
        var (game, travel) = Started();
        using var _ = game;
        // The town is loaded first because the revive point is looked up by tag in the current
        // scene.
        Travelled(game, travel, () => travel.Teleport(SceneIndex.Town));
        var hero = PlayerManager.instance!.player!;
        travel.gravestone = Platform.Core.GameObject.CreateTemplate("Gravestone");
        hero.Transform.Position = new System.Numerics.Vector3(3f, 0.5f, 3f);
        PlayerManager.instance.playerStats!.Die();
        game.Host.Host.RunFrame();
        // Read after the frame that follows the death, so that any movement in that frame is
        // included in the expected place.
        var fell = hero.Transform.Position;
        travel.KeepFighting();
        game.Host.Host.RunFrame();
        var grave = game.Host.Engine.Find("Gravestone(Clone)") ?? game.Host.Engine.Find("Gravestone");
        Assert.NotNull(grave);
        // The stone keeps the hero's X and Z but is put at height 0, even though he was placed at
        // 0.5.
        Assert.Equal(fell with { Y = 0f }, grave.Transform.Position);
        Assert.Equal(System.Numerics.Quaternion.Identity, grave.Transform.Rotation);
        Assert.Equal(game.Host.Engine.FindWithTag(TravelSystem.RevivePositionTag)!.Transform.Position, hero.Transform.Position);
        Assert.False(PlayerManager.instance.playerStats.isDead);
    }

    [Fact]
    public void Giving_up_deletes_the_slot_keeps_the_counter_and_empties_bag_coins_skills_hotkeys_and_quests()
    {
        var (game, travel) = Started();
        using var _ = game;
        travel.mapIndex = 9f;
        MoneyBag.instance!.coins = 80;
        Game.Inventory.Inventory.instance!.items.Add(AllConsumables.instance!.teleportScrolls[0].Clone());
        PlayerManager.instance!.playerStats!.level = 4;
        // The recorder takes over the slots of skills, quests and dialogues when it is created, so
        // the restart calls reach it and their order can be checked.
        var later = game.Host.Game.Managers.AddComponent<LaterManagers>();
        // The slot has to exist before giving up, otherwise the missing file at the end would
        // prove nothing.
        Assert.True(PlayerManager.instance.Save());
        Assert.Equal(SceneIndex.Town, Travelled(game, travel, travel.GiveUp));
        // Only the map counter of 9 survives; coins, bag and level are back at 0, 0 and 1.
        Assert.Equal((9f, 0L, 0, 1), (travel.mapIndex, MoneyBag.instance.coins, Game.Inventory.Inventory.instance.items.Count, PlayerManager.instance.playerStats.level));
        Assert.Equal(["skills restarted", "hotkeys emptied", "quests restarted", "dialogues restarted"], later.Calls);
        Assert.False(File.Exists(PlayerManager.instance.saveSystem!.SlotPath(0)));
    }

    [Fact]
    public void Returning_to_the_menu_builds_one_fresh_set_of_managers_and_the_next_game_starts_empty()
    {
        var (game, travel) = Started();
        using var _ = game;
        Travelled(game, travel, () => travel.Teleport(SceneIndex.Town));
        // An item and an opened chest are left behind on purpose, to show that the next set of
        // managers does not inherit them.
        Game.Inventory.Inventory.instance!.items.Add(AllConsumables.instance!.teleportScrolls[0].Clone());
        UniqueInteractables.instance!.AddChest("Old Chest");
        var before = PlayerManager.instance;
        travel.ReturnToMainMenu();
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.CurrentLoad is null, 20));
        game.Host.Host.RunFrame();
        Assert.Equal(SceneIndex.MainMenu, game.Host.Engine.Scenes.ActiveScene.Index);
        // Exactly one manager that is not the earlier one: the old set must be gone, and the menu
        // must not have built a second.
        Assert.Single(game.Host.Engine.FindComponents<PlayerManager>());
        Assert.NotSame(before, PlayerManager.instance);
        Assert.Empty(Game.Inventory.Inventory.instance!.items);
        Assert.Empty(UniqueInteractables.instance!.chests);
        Assert.NotNull(DontDestroyRequired.instance);
    }

    [Fact]
    public void An_enemy_window_shown_when_the_player_saves_and_quits_runs_on_through_the_menu_and_continue()
    {
        var (game, travel) = Started();
        using var _ = game;
        Travelled(game, travel, () => travel.Teleport(SceneIndex.Wilderness));
        // With the flag set, continuing from the menu leads back to the wilderness, which the last
        // wait expects.
        travel.leftTown = true;
        var hero = PlayerManager.instance!.player!.Transform;
        var foe = game.Host.Engine.Scenes.ActiveScene.Instantiate(Bestiary.instance!.kinds.Values.First(), hero.Position + new Vector3(0f, 0f, 6f), Quaternion.Identity);
        foe.SetActive(true);
        game.Host.Host.RunSeconds(0.2f);
        // The window is filled while hero and foe both exist, so it is in use when the return to
        // the menu takes the hero away. The search includes inactive objects because the window
        // may be hidden.
        foe.GetComponentInChildren<EnemyWindow>(includeInactive: true)!.SetValues();

        // The hero and his camera go at once; the map and its window stay until the menu has loaded.
        travel.ReturnToMainMenu();
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.CurrentLoad is null, 20));
        game.Host.Host.RunFrame();
        // The test has no assertion about the window itself. It passes when the frames through the
        // menu and the continued game run without an exception and the wilderness is reached
        // again.
        game.Host.Engine.FindComponent<MainMenuLoadings>()!.ChangeMap(0);
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.ActiveScene.Index == SceneIndex.Wilderness && game.Host.Engine.Scenes.CurrentLoad is null, 50));
    }

    private sealed class PositionReader : Platform.Core.Component
    {
        public List<System.Numerics.Vector3> Seen { get; set; } = [];

        /// <summary>
        /// Runs on the component's first frame, which is the moment the arrival test is about; the
        /// list is shared with the test through Seen.
        /// </summary>
        protected override void OnFirstFrame() => Seen.Add(PlayerManager.instance!.player!.Transform.Position);
    }
}
