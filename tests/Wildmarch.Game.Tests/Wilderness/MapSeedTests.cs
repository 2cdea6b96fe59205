/*
 * Compares whole maps as lists of text lines. Layout writes down what a WildernessMap has built,
 * and Built makes a map from given inputs, lists it and disposes it. Equal lists mean the same
 * map, so the tests can check both that the seed, counter and place determine it and that a saved
 * journey brings it back.
 */
using System.Globalization;
using System.Numerics;
using Wildmarch.Game.State;
using Wildmarch.Platform.Core;
using Wildmarch.Game.World;

namespace Wildmarch.Game.Tests.Wilderness;

/// <summary>A map follows the run's seed, its counter and its place, and a continued game gets its map back.</summary>
public sealed class MapSeedTests
{
    /// <summary>The ground's noise offset, every object strewn on the tiles with the tree grown in it, the kept obelisk and the map's location.</summary>
    private static List<string> Layout(WildernessMap map)
    {
        var layout = new List<string> { map.Controller.startOffset.ToString("F3", CultureInfo.InvariantCulture) };
        // Tiles are sorted by grid key, so the list does not depend on the dictionary's order. The
        // edges under the ground are left out, being no part of the strewn scenery.
        foreach (var tile in map.Controller.terrainTiles.OrderBy(t => (t.Key.X, t.Key.Y)).Select(t => t.Value.Transform.GetChild(0)))
        {
            layout.AddRange(tile.Children.Where(placed => placed.GameObject.GetComponent<TerrainEdge>() is null).Select(placed =>
                Placed(placed) + string.Concat(placed.Children.Select(grown => " / " + Placed(grown)))));
        }

        layout.Add("obelisk " + map.Controller.obelisk?.Transform.Position.ToString("F2", CultureInfo.InvariantCulture));
        // With no location the null adds nothing and the line is just "location ", which the
        // continued-game test uses to make sure one was placed.
        layout.Add("location " + map.Host.Manager<LocationController>().Placed?.Transform.Position.ToString("F2", CultureInfo.InvariantCulture));
        return layout;
    }

    /// <summary>
    /// Two decimals and the invariant culture keep the text the same on any machine's settings.
    /// </summary>
    private static string Placed(Transform placed) =>
        placed.GameObject.Name + " " + placed.Position.ToString("F2", CultureInfo.InvariantCulture) + " " + placed.LocalScale.ToString("F2", CultureInfo.InvariantCulture);

    private static List<string> Built(int randomSeed, float mapCounter = 1f, Vector2 gps = default)
    {
        using var map = new WildernessMap(t => (t.mapIndex, t.gps) = (mapCounter, gps), randomSeed: randomSeed);
        return Layout(map);
    }

    [Fact]
    public void One_seed_builds_the_same_map_twice_and_another_seed_the_next_map_or_another_place_build_another()
    {
        var first = Built(7);

        Assert.True(first.Count > 200, "the map is strewn");
        Assert.Equal(first, Built(7));
        Assert.All(
            new[] { Built(8), Built(7, mapCounter: 2f), Built(7, gps: new Vector2(1f, 0f)) },
            other =>
            {
                // The first line is the noise offset, so the ground itself must differ, not only
                // the scenery. A few lines may coincide by chance: of 300, fewer than 30.
                Assert.NotEqual(first[0], other[0]);
                Assert.True(first.Intersect(other).Count() < first.Count / 10, "the scenery is another");
            });
    }

    [Fact]
    public void A_continued_game_rebuilds_the_map_it_left_whatever_seed_and_moment_the_new_run_has()
    {
        string slot;
        List<string> left;
        // The second map has a location of its own (the camp).
        using (var map = new WildernessMap(t => (t.mapIndex, t.gps) = (2f, new Vector2(2f, -1f)), randomSeed: 7))
        {
            left = Layout(map);
            Assert.NotEqual("location ", left[^1]);
            map.Travel.leftTown = true;
            var manager = map.Host.Manager<PlayerManager>();
            manager.loadedSlot = 0;
            Assert.True(manager.Save());
            // The save is copied to a temporary file so that the second map can read it after the
            // first is disposed.
            slot = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());
            File.Copy(map.Travel.saveSystem!.SlotPath(0), slot);
        }

        try
        {
            using var continued = new WildernessMap(
                t =>
                {
                    // The file must be in the slot before LoadTravelSystem reads it. The journey
                    // is zeroed in between, so a matching map can only come from the loaded
                    // values; the other random seed and the 45 frames run beforehand must make no
                    // difference.
                    File.Copy(slot, t.saveSystem!.SlotPath(0));
                    (t.worldSeed, t.mapIndex, t.gps) = (0, 0f, Vector2.Zero);
                    t.LoadTravelSystem(0);
                },
                framesBeforeLoad: 45,
                randomSeed: 99);

            Assert.Equal(left, Layout(continued));
        }
        finally
        {
            // Runs even when the comparison fails, so no temporary file is left behind.
            File.Delete(slot);
        }
    }
}
