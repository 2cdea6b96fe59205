/*
 * Plays travel, quest gates, the screen fade and the loading screen through an assembled TestGame
 * rather than against isolated classes. A test begins with Started, which yields a running game
 * with a hero, and owns that game until its using disposes it. Encounters are staged by moving the
 * marker, portal or waypoint onto the hero, then running a few frames for the trigger to be
 * noticed or a little over a second for a quest change to show. Results are read from
 * TravelSystem's state, from which objects are active, and from the captured log.
 */
using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Travel;

/// <summary>Waypoints, travel markers, the obelisk's mark and the fade, in the assembled game.</summary>
public sealed class WaypointAndFaderTests
{
    /// <summary>
    /// The Wilderness scene is registered first, with one bare object as its content, so a test can
    /// travel there without terrain being built. Choosing the character comes last, since the tests
    /// read PlayerManager.instance.player straight afterwards. The caller must dispose the returned
    /// game.
    /// </summary>
    private static (TestGame Game, TravelSystem Travel) Started()
    {
        var game = new TestGame();
        game.Host.Engine.Scenes.Register(SceneIndex.Wilderness, "Wilds", scene => scene.CreateObject("Wilds"));
        game.Host.Host.RunFrames(2);
        game.Host.Manager<PlayerManager>().ChangeToMaleCharacter();
        return (game, game.Host.Manager<TravelSystem>());
    }

    /// <summary>A stand-in for the quests, and an object with a look and a trigger volume of that size, for a quest to open.</summary>
    private static (LaterManagers Quests, Transform Hero, GameObject Gate, GameObject Look, BoxCollider Volume) QuestGate(TestGame game, string name, string look, float size)
    {
        // Needs Started to have run, because the hero is read from PlayerManager. The volume is a
        // trigger, so it can report the hero without blocking him, and the look is a separate
        // child, so it can be hidden while the gate itself stays active.
        var gate = game.Host.Engine.CreateObject(name);
        return (game.Host.Game.Managers.AddComponent<LaterManagers>(), PlayerManager.instance!.player!.Transform, gate, gate.CreateChild(look),
            gate.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(size))));
    }

    [Fact]
    public void A_locked_or_current_waypoint_does_nothing_and_an_unlocked_one_sets_the_map_and_counts_it()
    {
        var (game, travel) = Started();
        using var _ = game;
        var wild = travel.waypoints[2];
        // The menu has not been opened yet, so inactive choices must be counted too.
        Assert.Equal(travel.waypoints.Count, travel.waypointMenu!.GetComponentsInChildren<WaypointChoice>(includeInactive: true).Count);
        // Still locked at this point, so the call has to leave the map counter at 0.
        travel.SetWaypointDirection(wild);
        Assert.Equal(0f, travel.mapIndex);

        travel.UnlockWaypoint(wild.destination);
        travel.ActivateWaypointMenu();
        Assert.True(wild.activeIcon!.ActiveSelf);
        // The neighbouring waypoint was not unlocked, which shows that UnlockWaypoint opens just
        // the destination it is given.
        Assert.True(travel.waypoints[1].innactiveIcon!.ActiveSelf);
        travel.SetWaypointDirection(wild);
        // The counter ends one above the waypoint's newMapIndex: a waypoint with newMapIndex 4
        // would give 5.
        Assert.Equal((wild.locationDirection, wild.newMapIndex + 1f, true), (travel.gps, travel.mapIndex, travel.expandHorizon));
    }

    /// <summary>
    /// The marker's direction is added to the world-map position only when the player travels on:
    /// (2, 0) plus (1, 0) gives (3, 0). The direction must then be back at zero, or the next
    /// journey would add the same step again.
    /// </summary>
    [Fact]
    public void Walking_into_an_east_marker_and_travelling_on_moves_the_hero_one_step_east()
    {
        var (game, travel) = Started();
        using var _ = game;
        travel.gps = new Vector2(2f, 0f);
        var marker = game.Host.Engine.CreateObject("Gate East");
        marker.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(4f, 4f, 4f)));
        marker.AddComponent<TravelMenu>(t => t.direction = new Vector2(1f, 0f));
        marker.Transform.Position = PlayerManager.instance!.player!.Transform.Position;
        game.Host.Host.RunFrames(3);
        Assert.True(travel.menuReference!.ActiveSelf);
        travel.ContinueExploring();
        Assert.Equal((new Vector2(3f, 0f), Vector2.Zero), (travel.gps, travel.direction));
    }

    [Fact]
    public void Walking_up_to_the_obelisk_marks_it_found_once()
    {
        var (game, travel) = Started();
        using var _ = game;
        var obelisk = game.Host.Engine.CreateObject("Obelisk");
        var volume = obelisk.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(6f, 4f, 6f)));
        obelisk.AddComponent<TeleportObelisk>(o => o.checkIfFoundCollider = volume);
        obelisk.Transform.Position = PlayerManager.instance!.player!.Transform.Position;
        game.Host.Host.RunFrames(3);
        Assert.True(travel.foundObelisk);
        // The volume switches itself off after the first find, so standing on in it cannot log the
        // message a second time.
        Assert.False(volume.Enabled);
        Assert.Single(game.Host.Host.Capture.Entries, e => e.Message == "Found Obelisk!");
    }

    [Fact]
    public void A_portal_that_opens_with_a_quest_does_nothing_until_the_quest_is_finished_and_then_works_on_the_next_entry()
    {
        var (game, travel) = Started();
        using var _ = game;
        var (quests, hero, portal, open, _) = QuestGate(game, "Quest Portal", "Open", 4f);
        var dialogue = game.Host.Engine.CreateObject("Portal Dialogue");
        portal.AddComponent<SimpleTeleport>(t => (t.questDependant, t.questTittle, t.sceneIndex, t.dialogue) = (true, "Tutorial", SceneIndex.Wilderness, dialogue));
        portal.Transform.Position = hero.Position;
        // The hero stands inside the closed portal all this while: the dialogue shows, but the map
        // counter must not move.
        game.Host.Host.RunSeconds(1.5f);
        Assert.Equal((false, true, 0f), (open.ActiveSelf, dialogue.ActiveSelf, travel.mapIndex));

        quests.Finished.Add("Tutorial");
        game.Host.Host.RunSeconds(1.1f);
        // Opening under a hero who is already inside does not carry him off; the counter stays 0
        // until he enters anew.
        Assert.Equal((true, false, 0f), (open.ActiveSelf, dialogue.ActiveSelf, travel.mapIndex));
        // Twenty units is well outside the 4-unit volume, so the hero counts as having left and
        // the move back is a fresh entry. The frames between the two moves are needed for the
        // leaving to be noticed.
        portal.Transform.Position = hero.Position + new Vector3(20f, 0f, 0f);
        game.Host.Host.RunFrames(3);
        portal.Transform.Position = hero.Position;
        game.Host.Host.RunFrames(3);
        Assert.Equal(1f, travel.mapIndex);
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.ActiveScene.Index == SceneIndex.Wilderness, 20));
    }

    [Fact]
    public void A_waypoint_stands_hidden_until_its_quest_is_rewarded_and_closes_its_menu_and_lets_go_of_the_focus_once_the_hero_walks_off()
    {
        var (game, travel) = Started();
        using var _ = game;
        var (quests, hero, stoneAt, stone, volume) = QuestGate(game, "Quest Waypoint", "Stone", 2f);
        var waypoint = stoneAt.AddComponent<Waypoint>(w => (w.destination, w.questDependant, w.questTittle) = ("Old Mill", true, "Elder"));
        // Kept 30 units away while the quest is pending, so the hero is nowhere near the volume
        // when it is switched on.
        stoneAt.Transform.Position = hero.Position + new Vector3(30f, 0f, 0f);
        game.Host.Host.RunSeconds(1.5f);
        Assert.Equal((false, false), (stone.ActiveSelf, volume.Enabled));

        quests.Rewarded.Add("Elder");
        game.Host.Host.RunSeconds(1.1f);
        Assert.Equal((true, true), (stone.ActiveSelf, volume.Enabled));

        stoneAt.Transform.Position = hero.Position;
        var controller = waypoint.GetPlayerController()!;
        controller.MoveToTarget = false;
        controller.SetFocus(waypoint, waypoint.radius);
        waypoint.Interact();
        Assert.True(travel.waypointMenu!.ActiveSelf);
        // One unit past FocusReach is enough to count as walked off. The stone is moved instead of
        // the hero, as only the distance between them matters.
        stoneAt.Transform.Position = hero.Position + new Vector3(Waypoint.FocusReach + 1f, 0f, 0f);
        game.Host.Host.RunSeconds(1.1f);
        Assert.False(travel.waypointMenu.ActiveSelf);
        Assert.Null(controller.Focus);
    }

    [Fact]
    public void A_travel_marker_plays_its_effect_only_while_its_look_is_in_view()
    {
        var (game, _) = Started();
        using var __ = game;
        VisibilitySystem.For(game.Host.Engine);
        var camera = MainCameraController.mainCamera!.GetComponentInChildren<Camera>()!;
        var marker = game.Host.Engine.CreateObject("Gate North");
        var mist = marker.CreateChild("Mist");
        // The cube gives the marker a drawn shape that can be in or out of view; the mist is a
        // sibling without a renderer, so its active state can be read separately.
        marker.CreateChild("Band").AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Cube);
        marker.AddComponent<TravelMenu>();
        var inView = camera.Transform.Position + (10f * camera.Transform.Forward);
        // The same marker goes in front, behind and in front again, so the last round proves that
        // the effect comes back after being switched off.
        foreach (var (at, shown) in new[] { (inView, true), (camera.Transform.Position - (10f * camera.Transform.Forward), false), (inView, true) })
        {
            marker.Transform.Position = at;
            game.Host.Host.RunFrames(3);
            Assert.Equal(shown, mist.ActiveSelf);
        }
    }

    [Fact]
    public void A_fade_of_3_seconds_in_steps_of_a_hundredth_ends_after_300_steps_and_hides_the_image()
    {
        var (game, _) = Started();
        using var __ = game;
        var fader = SceneFader.instance!;
        fader.Fade(3f, 0.01f);
        // Made opaque, and the first step taken at once.
        Assert.True(fader.image!.Enabled);
        Assert.InRange(fader.image.Color.A, 0.99f, 1f);
        // One frame now lasts one fade step. With the step taken inside Fade, 295 frames make 296
        // of the 300 steps, so the image is still shown; 10 more pass the 300th and it is hidden.
        game.Host.Host.FrameDelta = 0.01f;
        game.Host.Host.RunFrames(295);
        Assert.True(fader.image.Enabled);
        game.Host.Host.RunFrames(10);
        Assert.False(fader.image.Enabled);
        Assert.True(fader.image.Color.A < 0.2f);
    }

    [Fact]
    public void The_newest_loading_screen_is_the_one_kept()
    {
        var (game, _) = Started();
        using var __ = game;
        var older = LoadingReference.instance!;
        var newer = game.Host.Engine.CreateObject("Second Loading").AddComponent<LoadingReference>();
        // A frame is run before looking, so the older screen's removal has taken effect.
        game.Host.Host.RunFrame();
        Assert.Same(newer, LoadingReference.instance);
        Assert.True(older.IsRemoved);
        Assert.True(newer.GameObject.IsPersistent);
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Level == LogLevel.Error);
    }
}
