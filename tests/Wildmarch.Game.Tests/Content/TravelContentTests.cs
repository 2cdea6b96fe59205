/*
 * Checks the travel and town content twice: as shipped, where loading must log no error and the
 * lint must find nothing, and after faults are added to the loaded lists in memory. The second
 * test joins the game-wide lint with the travel loader's own and compares the complete list of
 * messages.
 */
using System.Numerics;
using Wildmarch.Game.Content;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Tests.Content;

public sealed class TravelContentTests
{
    [Fact]
    public void The_shipped_travel_and_town_content_is_whole_and_its_scenes_are_built()
    {
        var capture = new LogCapture();
        var content = GameContent.Load(ContentFiles.ContentFolder, new GameLog(capture));
        var travel = content.Travel;
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
        Assert.True(travel.BossMaps.Count >= 8);
        // The count of hints is exact, unlike the minimum for boss maps, so adding or removing a
        // hint means changing this number.
        Assert.Equal(30, travel.Hints.Count);
        Assert.Contains(travel.Waypoints, w => w.Scene == SceneIndex.Town);
        Assert.Single(travel.Town, p => p.Kind == TownPieceKind.Arrival);
        Assert.Single(travel.Town, p => p.Kind == TownPieceKind.Exit);
        Assert.Empty(content.TravelLint());
    }

    [Fact]
    public void The_lint_names_unbuilt_boss_and_waypoint_scenes_unknown_biomes_repeated_names_and_a_house_on_the_arrival()
    {
        var content = GameContent.Load(ContentFiles.ContentFolder, new GameLog(new LogCapture()));
        var travel = content.Travel;
        travel.BossMaps.Add(new BossMap(60, "Nowhere Keep", "Greenwood"));
        // Only the biome is wrong in this entry: scene 4 with this name draws no complaint, so one
        // message is expected for it.
        travel.BossMaps.Add(new BossMap(4, "GoblinFortress", "Lava"));
        travel.Waypoints.Add(new WaypointDestination("Moon", Vector2.Zero, 0, 61));
        var arrival = travel.Town.Single(p => p.Kind == TownPieceKind.Arrival);
        // The house is centred on the arrival position with a 4 by 4 footprint, so it surely
        // covers that point.
        travel.Town.Add(new TownPiece(TownPieceKind.House, "Squatter's Hut", arrival.Position, new Vector3(4f, 3f, 4f), 0f, Color.White));
        // The shipped town already has one Trader, so this makes the "2 pieces" of the message.
        travel.Town.Add(new TownPiece(TownPieceKind.Spot, "Trader", Vector3.Zero, Vector3.One, 0f, Color.White));

        // The order of this join matters, because the comparison covers the full list in sequence
        // and also fails on any additional message.
        var errors = content.TravelLint().Concat(TravelContentLoader.Lint(travel)).ToList();
        Assert.Equal(
        [
            "travel.json: boss map \"Nowhere Keep\" is not a map of scene 60 in the world content",
            "travel.json: boss map \"GoblinFortress\" names the unknown biome \"Lava\"",
            "travel.json: waypoint \"Moon\" leads to scene 61, which nothing builds",
            "town.json: the name \"Trader\" is used by 2 pieces",
            "town.json: \"Squatter's Hut\" stands over the arrival point",
        ], errors);
    }
}
