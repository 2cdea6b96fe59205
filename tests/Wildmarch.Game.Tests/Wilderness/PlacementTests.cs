/*
 * Loads real wilderness maps and inspects what was strewn on their tiles: how many objects,
 * whether layouts repeat, and whether objects stand on dry ground. Placed and PlacedObjects read a
 * tile's strewn objects for these checks. The last test covers mist, which melts by time and the
 * hero's distance.
 */
using System.Numerics;
using Wildmarch.Game.World;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class PlacementTests
{
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 20, 19)]
    public void A_tile_places_at_most_one_object_less_than_the_maximum(int min, int max, int most)
    {
        // The maximum is exclusive: 0 to 1 can yield just 0 objects, and 0 to 20 at most 19. The
        // range is set before the controller starts, since tiles are strewn from then on.
        using var map = new WildernessMap(terrain: t => (t.minObjectsPerTile, t.maxObjectsPerTile) = (min, max));

        var counts = map.Controller.terrainTiles.Values.Select(Placed).ToList();

        Assert.All(counts, c => Assert.InRange(c, 0, most));
        Assert.True(most == 0 || counts.Sum() > 0, "some tile places objects");
    }

    [Fact]
    public void Tiles_built_at_one_instant_are_strewn_each_on_its_own()
    {
        using var map = new WildernessMap();

        var layouts = map.Controller.terrainTiles.Values
            .Select(t => string.Join(";", PlacedObjects(t).Select(o => o.Name + (o.Transform.LocalPosition with { Y = 0f }))))
            .Where(l => l.Length > 0)
            .ToList();

        Assert.True(layouts.Count > 60, "most tiles place something");
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
    }

    [Fact]
    public void Placed_objects_stand_on_the_ground_above_the_water()
    {
        using var map = new WildernessMap();
        var physics = map.Host.Engine.GetSystem<Platform.Physics.PhysicsWorld>()!;
        var water = map.Controller.water!.Position.Y;

        foreach (var placed in map.Controller.terrainTiles.Values.SelectMany(PlacedObjects))
        {
            var foot = placed.Transform.Position;
            // The ray starts 0.05 above the foot, so that it does not begin inside the ground it
            // should hit.
            Assert.True(physics.Raycast(foot + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, out var ground, 1f, Platform.Physics.LayerMask.Of(WorldLayers.Ground)), placed.Name + " floats");
            Assert.Equal(foot.Y, ground.Point.Y, 2);
            Assert.True(foot.Y > water, placed.Name + " stands in water");
        }
    }

    [Fact]
    public void Nearby_mist_melts_within_four_seconds_of_arrival_while_mist_farther_away_stays_until_the_hero_walks_up()
    {
        using var map = new WildernessMap();
        var mist = map.Host.Game.Templates["Mist"];
        var near = map.Host.Engine.Instantiate(mist, new Vector3(10f, 2f, 0f), Quaternion.Identity);
        var far = map.Host.Engine.Instantiate(mist, new Vector3(20f, 2f, 0f), Quaternion.Identity);

        map.RunSeconds(4f);

        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
        map.Hero.Transform.Position = new Vector3(19f, 3f, 0f);
        map.RunSeconds(1f);
        Assert.False(far.ActiveSelf);
    }

    private static int Placed(Platform.Core.GameObject tile) => PlacedObjects(tile).Count();

    /// <summary>
    /// Strewn objects share the tile's first child with its edges, so the edges are filtered out
    /// here.
    /// </summary>
    private static IEnumerable<Platform.Core.GameObject> PlacedObjects(Platform.Core.GameObject tile) =>
        tile.Transform.GetChild(0).Children.Select(c => c.GameObject).Where(o => o.GetComponent<TerrainEdge>() is null);
}
