using System.Numerics;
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

        Assert.Equal(121, map.Controller.terrainTiles.Count);
        Assert.Equal("Tile [2 , -3]", map.Tile(2, -3).Name);
        Assert.Equal(new Vector3(40f, 2f, -60f), map.Tile(2, -3).Transform.LocalPosition);
        Assert.True(map.Host.Engine.GetSystem<NavigationSystem>()!.Surface.IsBuilt);
        var capture = map.Host.Host.Capture;
        Assert.True(capture.Contains(LogLevel.Information, "Checking obelisks"));
        Assert.True(capture.Contains(LogLevel.Information, "Finished checking, setting block obelisk to false"));
        Assert.Same(map.Controller.obelisk, Assert.Single(Obelisks(map)));
        Assert.Equal(map.Controller.obelisk!.Transform.Position, map.ObeliskPosition);
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_resumed_map_whose_obelisk_was_found_keeps_one_obelisk_beside_the_hero()
    {
        using var map = new WildernessMap(t => t.foundObelisk = true);
        map.RunSeconds(0.5f);

        var kept = Assert.Single(Obelisks(map));
        Assert.Same(map.Controller.obelisk, kept);
        var offset = kept.Transform.Position - map.Hero.Transform.Position;
        Assert.InRange(MathF.Abs(offset.X), 0f, 4f);
        Assert.InRange(MathF.Abs(offset.Z), 0f, 4f);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    public void Later_maps_take_the_second_environment(int mapCounter, int environment)
    {
        using var map = new WildernessMap(t => t.mapIndex = mapCounter);

        Assert.Equal(environment, map.Controller.enviromentIndex);
        Assert.Equal(map.Controller.enviroments[environment].enviromentCurve!.GameObject.Name + "(Clone)", map.Controller.enviromentCurve!.GameObject.Name);
    }

    [Fact]
    public void With_the_hero_mid_tile_only_his_tile_stays_shown_and_walking_into_an_edge_shows_the_next_once()
    {
        using var map = new WildernessMap();
        map.RunSeconds(0.6f);
        var shown = map.Controller.terrainTiles.Where(t => TerrainEdge.IsTileShown(t.Value)).Select(t => t.Key).ToList();
        Assert.Equal([Vector2.Zero], shown);

        map.Hero.Transform.Position = new Vector3(9.9f, 3f, 0f);
        map.RunSeconds(0.2f);

        Assert.True(TerrainEdge.IsTileShown(map.Tile(1, 0)));
        Assert.False(TerrainEdge.IsTileShown(map.Tile(0, 1)));
        Assert.Equal([map.Tile(1, 0).Transform.Position], map.Revealed);
    }

    [Fact]
    public void A_border_edge_reveals_nothing_beyond_the_grid()
    {
        using var map = new WildernessMap(heroAt: new Vector3(100f, 3f, 0f));
        map.RunSeconds(0.6f);
        var before = map.Controller.terrainTiles.Count(t => TerrainEdge.IsTileShown(t.Value));

        map.Hero.Transform.Position = new Vector3(109.9f, 3f, 0f);
        map.RunSeconds(0.2f);

        Assert.Equal(before, map.Controller.terrainTiles.Count(t => TerrainEdge.IsTileShown(t.Value)));
        Assert.Empty(map.Revealed);
    }

    private static List<Platform.Core.GameObject> Obelisks(WildernessMap map) =>
        [.. map.Host.Engine.Scenes.ActiveScene.AllObjects().Where(o => o.Name == "Obelisk(Clone)" && !o.IsRemoved && !o.IsRemovalPending)];
}
