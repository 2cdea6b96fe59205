/*
 * Tests a fully loaded wilderness from its first frame to its release: the grid, obelisk, spawn
 * markers, revealed tiles, world map, merged meshes, navigation and cleanup. Each test builds its
 * own WildernessMap, whose travel callback runs before the scene loads and whose terrain callback
 * runs after the scene is built but before the controller starts. Settings that shape the map
 * therefore go through those callbacks. The tests then run frames for a set time, because
 * components do their work in frames, and read the state afterwards.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.World;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class WildernessMapTests
{
    [Fact]
    public void Scene_two_builds_the_whole_grid_in_its_first_frame_with_navigation_one_obelisk_and_no_fault()
    {
        using var map = new WildernessMap();
        map.RunSeconds(1f);

        // The grid is 11 × 11, with indices from -5 to 5 on both axes.
        Assert.Equal(121, map.Controller.terrainTiles.Count);
        Assert.Equal("Tile [2 , -3]", map.Tile(2, -3).Name);
        // Tiles lie 20 units apart, so 2 × 20 = 40 and -3 × 20 = -60.
        Assert.Equal(new Vector3(40f, 2f, -60f), map.Tile(2, -3).Transform.LocalPosition);
        Assert.True(map.Host.Engine.GetSystem<NavigationSystem>()!.Surface.IsBuilt);
        var capture = map.Host.Host.Capture;
        Assert.True(capture.Contains(LogLevel.Information, "Checking obelisks"));
        Assert.True(capture.Contains(LogLevel.Information, "Finished checking, setting block obelisk to false"));
        Assert.Same(map.Controller.obelisk, Assert.Single(Obelisks(map)));
        Assert.Equal(map.Controller.obelisk!.Transform.Position, map.ObeliskPosition);
        // The stand-in hero carries no statistics, so the armed markers rightly say they cannot fit their foes to him.
        Assert.DoesNotContain(capture.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning && e.Message != "PlayerStats not found!");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_map_is_strewn_and_gets_its_obelisk_however_soon_after_the_start_it_is_loaded(int framesBeforeLoad)
    {
        using var map = new WildernessMap(framesBeforeLoad: framesBeforeLoad);
        map.RunSeconds(0.5f);

        // Single rejects both a missing and a second obelisk, and the identity check ties the
        // survivor to the one the controller holds.
        Assert.Same(map.Controller.obelisk, Assert.Single(Obelisks(map)));
        Assert.Contains(map.Host.Engine.Scenes.ActiveScene.AllObjects(), o => o.GetComponent<StaticProp>() is not null);
        Assert.DoesNotContain(map.Host.Host.Capture.Entries, e => e.Level is LogLevel.Error);
    }

    [Fact]
    public void A_spawn_marker_on_a_shown_tile_is_armed_with_the_foes_of_its_list_and_draws_nothing()
    {
        using var map = new WildernessMap();
        map.RunSeconds(0.5f);
        var marker = map.Host.Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<SpawnMarker>()).First(m => m is not null)!;
        // A marker on a hidden tile is inactive through its ancestors, so the marker and each
        // parent up to the root are switched on.
        for (var node = marker.Transform; node is not null; node = node.Parent)
        {
            node.GameObject.SetActive(true);
        }

        map.RunSeconds(0.1f);

        var spawner = marker.GetComponentInChildren<Game.Enemies.SpawnEnemy>();
        Assert.NotNull(spawner);
        Assert.NotEmpty(spawner.allEnemies);
        // Seen by the cameras, yet nothing of it is drawn on the ground.
        Assert.All(marker.GameObject.GetComponentsInChildren<Platform.Rendering.MeshRenderer>(), r => Assert.Empty(r.Mesh!.Triangles));
    }

    [Fact]
    public void No_foe_is_born_within_the_arrival_clearing_while_a_marker_beyond_it_still_spawns()
    {
        using var map = new WildernessMap();
        map.Hero.AddComponent<Game.Stats.PlayerStats>();
        var arrival = map.Hero.Transform.Position;
        var atHisFeet = Marker(map, map.Tile(0, 0).Transform, arrival + new Vector3(1.5f, 0f, 1f));
        // One unit inside and five units beyond bracket the clearance, so the limit itself is
        // tested from both sides, whatever its value.
        var justInside = Marker(map, map.Tile(0, 0).Transform, arrival + new Vector3(TerrainController.ArrivalClearance - 1f, 0f, 0f));
        var beyond = Marker(map, map.Tile(0, 0).Transform, arrival + new Vector3(TerrainController.ArrivalClearance + 5f, 0f, 0f));
        map.RunSeconds(1f);

        Assert.Null(atHisFeet.GetComponentInChildren<SpawnEnemy>());
        Assert.Null(justInside.GetComponentInChildren<SpawnEnemy>());
        Assert.NotNull(beyond.GetComponentInChildren<SpawnEnemy>());

        // The camera then sees them all: the only foe comes from beyond the clearing.
        foreach (var spawner in map.Host.Engine.FindComponents<SpawnEnemy>().ToList())
        {
            spawner.OnBecameVisible();
        }

        map.RunSeconds(0.1f);
        var foes = map.Host.Engine.FindComponents<Enemy>().ToList();
        // Without this check, the next one would also pass if no foe had been born at all.
        Assert.NotEmpty(foes);
        Assert.DoesNotContain(foes, e => Vector3.Distance(e.Transform.Position, arrival) < TerrainController.ArrivalClearance);
    }

    [Fact]
    public void A_resumed_map_whose_obelisk_was_found_keeps_one_obelisk_beside_the_hero()
    {
        // The flag is set before the scene loads, so the controller already finds it when it
        // starts.
        using var map = new WildernessMap(t => t.foundObelisk = true);
        map.RunSeconds(0.5f);

        var kept = Assert.Single(Obelisks(map));
        Assert.Same(map.Controller.obelisk, kept);
        var offset = kept.Transform.Position - map.Hero.Transform.Position;
        // The limit holds for each axis by itself, so the obelisk may stand up to about 5.7 units
        // away on the diagonal.
        Assert.InRange(MathF.Abs(offset.X), 0f, 4f);
        Assert.InRange(MathF.Abs(offset.Z), 0f, 4f);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    public void Later_maps_take_the_second_environment(int mapCounter, int environment)
    {
        // Map 6 is the last to use environment 0, and map 7 the first to use environment 1.
        using var map = new WildernessMap(t => t.mapIndex = mapCounter);

        Assert.Equal(environment, map.Controller.enviromentIndex);
        Assert.Equal(map.Controller.enviroments[environment].enviromentCurve!.GameObject.Name + "(Clone)", map.Controller.enviromentCurve!.GameObject.Name);
    }

    [Fact]
    public void With_the_hero_mid_tile_only_his_tile_stays_shown_and_walking_into_an_edge_shows_the_next_once()
    {
        using var map = new WildernessMap();
        // The tiles start out as a whole grid; this time lets the edges hide those out of the
        // hero's reach.
        map.RunSeconds(0.6f);
        var shown = map.Controller.terrainTiles.Where(t => TerrainEdge.IsTileShown(t.Value)).Select(t => t.Key).ToList();
        Assert.Equal([Vector2.Zero], shown);

        // The centre tile ends at x = 10, so the hero stands 0.1 from its east edge but 10 from
        // its north edge. Just the eastern neighbour may appear.
        map.Hero.Transform.Position = new Vector3(9.9f, 3f, 0f);
        map.RunSeconds(0.2f);

        Assert.True(TerrainEdge.IsTileShown(map.Tile(1, 0)));
        Assert.False(TerrainEdge.IsTileShown(map.Tile(0, 1)));
        // The hero stays at the edge for several frames, yet the tile is recorded a single time.
        Assert.Equal([map.Tile(1, 0).Transform.Position], map.Revealed);
    }

    [Fact]
    public void After_waypoint_travel_every_arrival_shows_the_tiles_within_the_wider_horizon_with_no_mist_between_them()
    {
        using var map = new WildernessMap();
        map.Travel.expandHorizon = true;
        // Loading goes through the travel system here, and the horizon flag must be set before it
        // begins.
        map.Travel.StartRoutine(map.Travel.LoadAsync(SceneIndex.Wilderness));
        map.RunSeconds(1f);

        // A tile stays when all four of its edges lie within 60 units: the 5 × 5 block round the hero but its corners.
        var shown = map.Controller.terrainTiles.Where(t => TerrainEdge.IsTileShown(t.Value)).Select(t => t.Key).ToList();
        // 25 tiles less 4 corners. Measured to edge midpoints, tile (2, 1) reaches (50, 20), about
        // 54 units off, while tile (2, 2) reaches (50, 40), about 64, and falls out.
        Assert.Equal(21, shown.Count);
        Assert.Contains(new Vector2(2, 1), shown);
        Assert.DoesNotContain(new Vector2(2, 2), shown);
        Assert.DoesNotContain(map.Host.Engine.FindComponents<TerrainEdge>(), e =>
            e.particlesNeighbor?.ActiveInHierarchy == true && TerrainEdge.IsTileShown(e.OwnTile) && TerrainEdge.IsTileShown(e.neighbor));
    }

    [Fact]
    public void A_border_edge_reveals_nothing_beyond_the_grid()
    {
        // x = 100 is the middle of tile (5, 0), the last to the east. Its outer edge lies at 110,
        // so 109.9 below brings the hero as close as in the walk between two tiles.
        using var map = new WildernessMap(heroAt: new Vector3(100f, 3f, 0f));
        map.RunSeconds(0.6f);
        var before = map.Controller.terrainTiles.Count(t => TerrainEdge.IsTileShown(t.Value));

        map.Hero.Transform.Position = new Vector3(109.9f, 3f, 0f);
        map.RunSeconds(0.2f);

        Assert.Equal(before, map.Controller.terrainTiles.Count(t => TerrainEdge.IsTileShown(t.Value)));
        Assert.Empty(map.Revealed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_of_the_grid_marks_the_hero_and_the_four_gates_and_the_obelisk_once_found(bool found)
    {
        using var map = new WildernessMap(t => t.foundObelisk = found);
        map.RunSeconds(0.5f);
        var worldMap = map.Host.Engine.FindComponent<WorldMap>()!;

        worldMap.Toggle();
        // The markers are read after some frames with the map open.
        map.RunSeconds(0.1f);

        Assert.True(worldMap.IsOpen);
        Assert.NotNull(worldMap.heroMarker);
        Assert.Equal(4, worldMap.gateMarkers.Count);
        Assert.Equal(found, worldMap.obeliskMarker is not null);
        worldMap.Toggle();
        Assert.False(worldMap.IsOpen);
    }

    [Fact]
    public void After_its_first_frames_a_tile_draws_its_low_scenery_as_one_mesh_each_tall_prop_as_one_of_its_own_and_keeps_every_collider()
    {
        // At least twelve objects a tile ensures there is scenery to merge on the tile under test.
        using var map = new WildernessMap(terrain: t => t.minObjectsPerTile = 12);
        map.RunSeconds(0.1f);
        var ground = map.Tile(0, 0).Transform.GetChild(0).GameObject;
        var colliders = ground.GetComponentsInChildren<Platform.Physics.Collider>().Count;

        var merged = ground.GetComponentsInChildren<Platform.Rendering.MeshRenderer>().Where(r => r.Mesh?.Name.EndsWith("(merged)", StringComparison.Ordinal) == true).ToList();
        // Merged renderers can sit on the props themselves, so they are taken out before asking
        // whether a prop still draws on its own.
        var drawnScenery = ground.GetComponentsInChildren<Platform.Rendering.MeshRenderer>()
            .Where(r => r.Enabled && r.GetComponentInParent<StaticProp>() is not null && !merged.Contains(r));
        var tall = ground.GetComponentsInChildren<ScreeningProp>();

        // One merged mesh for each tall prop, plus one for all the low scenery together.
        Assert.Equal(tall.Count + 1, merged.Count);
        // A prop that names a separate screen object carries its merged mesh there, otherwise on
        // itself.
        Assert.All(tall, t => Assert.Contains((t.screen?.GameObject ?? t.GameObject).GetComponent<Platform.Rendering.MeshRenderer>(), merged));
        Assert.Empty(drawnScenery);
        Assert.Equal(colliders, ground.GetComponentsInChildren<Platform.Physics.Collider>().Count(c => c.Enabled));
        Assert.All(ground.GetComponentsInChildren<Game.Items.Chest>(), c => Assert.True(c.GetComponentInChildren<Platform.Rendering.MeshRenderer>()!.Enabled));
    }

    [Fact]
    public void An_agent_standing_off_the_ground_when_the_surface_is_built_is_put_on_its_nearest_walkable_point()
    {
        using var map = new WildernessMap(terrain: t =>
        {
            var walker = t.Engine!.CreateObject("Walker");
            // The grid ends at x = 110, so 15 units past it there is no ground below the walker.
            // The nearest walkable point must lie on the outermost tile, hence the range from 100
            // to 111.
            walker.Transform.Position = new Vector3(125f, 3f, 0f);
            walker.AddComponent<NavigationAgent>();
        });
        map.RunSeconds(0.1f);

        var agent = map.Host.Engine.FindComponents<NavigationAgent>().Single(a => a.GameObject.Name == "Walker");
        Assert.True(agent.IsOnNavMesh);
        Assert.InRange(agent.Transform.Position.X, 100f, 111f);
    }

    [Fact]
    public void The_revive_shrine_is_seen_and_stands_on_the_walkable_ground_beside_the_arrived_hero()
    {
        // Off the grid's edge: the hero is put on the nearest walkable ground, well away from the shrine's first place.
        using var map = new WildernessMap(heroAt: new Vector3(125f, 3f, 0f), terrain: t => t.Engine!.FindWithTag(WorldLayers.PlayerTag)!.AddComponent<NavigationAgent>());
        map.RunSeconds(0.2f);

        var shrine = map.Host.Engine.FindWithTag(Game.Travel.TravelSystem.RevivePositionTag)!;
        // A search radius of 0 accepts just a point that is itself on the surface, so a shrine
        // merely near it fails.
        Assert.True(map.Host.Engine.GetSystem<NavigationSystem>()!.Surface.SamplePosition(shrine.Transform.Position, 0f, out _), "the shrine stands off the walkable ground at " + shrine.Transform.Position);
        Assert.InRange(Vector3.Distance(shrine.Transform.Position, map.Hero.Transform.Position), 0f, 8f);
        Assert.NotEmpty(shrine.GetComponentsInChildren<Platform.Rendering.MeshRenderer>());
    }

    [Fact]
    public void Releasing_the_map_keeps_the_hero_and_the_water_and_removes_everything_under_Level()
    {
        using var map = new WildernessMap();
        var level = map.Controller.Level!.GameObject;
        // The hero hangs under the very object that is about to be destroyed, so releasing the map
        // must detach him first or he would go with it.
        Assert.Same(level.Transform, map.Hero.Transform.Parent);

        map.Controller.DestroyAll();
        // Removal can still be pending after the call, so a frame runs before IsRemoved is read.
        map.Host.Host.RunFrame();

        Assert.Null(map.Hero.Transform.Parent);
        Assert.False(map.Hero.IsRemoved);
        Assert.False(map.Controller.water!.GameObject.IsRemoved);
        Assert.True(level.IsRemoved);
        Assert.Empty(map.Controller.terrainTiles);
    }

    [Fact]
    public void Steady_frames_on_a_built_map_make_no_garbage()
    {
        using var map = new WildernessMap();
        // Past the arrival: the fog clearing has narrowed, the mist it touched has melted and the fade-in has ended.
        map.RunSeconds(7f);

        // The counter covers the current thread alone, and nothing but the frames may run between
        // the two readings, since a single allocation fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        map.Host.Host.RunFrames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The parent is set before the position, so the spot ends at the given world position, and the
    /// marker component comes last, when its place is final.
    /// </summary>
    private static Platform.Core.GameObject Marker(WildernessMap map, Platform.Core.Transform tile, Vector3 at)
    {
        var spot = map.Host.Engine.Scenes.ActiveScene.CreateObject("Spawn Forest Glade");
        spot.Transform.SetParent(tile);
        spot.Transform.Position = at;
        spot.AddComponent<SpawnMarker>(m => m.markerList = "Forest Glade");
        return spot;
    }

    /// <summary>
    /// A spare obelisk may still be listed while its removal is pending, so such objects are not
    /// counted.
    /// </summary>
    private static List<Platform.Core.GameObject> Obelisks(WildernessMap map) =>
        [.. map.Host.Engine.Scenes.ActiveScene.AllObjects().Where(o => o.Name == "Obelisk(Clone)" && !o.IsRemoved && !o.IsRemovalPending)];
}
