using System.Numerics;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Travel;

/// <summary>Waypoints, travel markers, the obelisk's mark and the fade, in the assembled game.</summary>
public sealed class WaypointAndFaderTests
{
    private static (TestGame Game, TravelSystem Travel) Started()
    {
        var game = new TestGame();
        game.Host.Engine.Scenes.Register(SceneIndex.Wilderness, "Wilds", scene => scene.CreateObject("Wilds"));
        game.Host.Host.RunFrames(2);
        game.Host.Manager<PlayerManager>().ChangeToMaleCharacter();
        return (game, game.Host.Manager<TravelSystem>());
    }

    [Fact]
    public void A_locked_or_current_waypoint_does_nothing_and_an_unlocked_one_sets_the_map_and_counts_it()
    {
        var (game, travel) = Started();
        using var _ = game;
        var wild = travel.waypoints[2];
        Assert.Equal(travel.waypoints.Count, travel.waypointMenu!.GetComponentsInChildren<WaypointChoice>(includeInactive: true).Count);
        travel.SetWaypointDirection(wild);
        Assert.Equal(0f, travel.mapIndex);

        travel.UnlockWaypoint(wild.destination);
        travel.ActivateWaypointMenu();
        Assert.True(wild.activeIcon!.ActiveSelf);
        Assert.True(travel.waypoints[1].innactiveIcon!.ActiveSelf);
        travel.SetWaypointDirection(wild);
        Assert.Equal((wild.locationDirection, wild.newMapIndex + 1f, true), (travel.gps, travel.mapIndex, travel.expandHorizon));
    }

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
        Assert.False(volume.Enabled);
        Assert.Single(game.Host.Host.Capture.Entries, e => e.Message == "Found Obelisk!");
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
        game.Host.Host.RunFrame();
        Assert.Same(newer, LoadingReference.instance);
        Assert.True(older.IsRemoved);
        Assert.True(newer.GameObject.IsPersistent);
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Level == LogLevel.Error);
    }
}
