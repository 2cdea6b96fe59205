/*
 * Exercises SpawnEnemy markers in a headless scene. Marker builds an EnemyWorld with a hero of the
 * wanted level and one marker whose templates carry the given level bands, and runs a frame so
 * that the marker is set up. The tests then mostly call OnBecameVisible, run a further frame and
 * read the scene through Spawned. The hero's level set against the bands decides the outcome, so
 * each test picks numbers that leave one possible answer or checks only what chance can't change.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class SpawnEnemyTests
{
    /// <summary>
    /// Each kind becomes a template whose minLevel and maxLevel are the given band, in the order
    /// passed; with no kinds the marker gets an empty list.
    /// </summary>
    private static (EnemyWorld World, SpawnEnemy Marker) Marker(int heroLevel, float chance, params (string Name, int Min, int Max)[] kinds)
    {
        var world = new EnemyWorld(heroLevel);
        var area = world.Host.Scene.CreateObject("Area");
        var marker = area.CreateChild("Marker").AddComponent<SpawnEnemy>(m =>
        {
            m.allEnemies = [.. kinds.Select(k => EnemyWorld.Template(k.Name, s => (s.minLevel, s.maxLevel) = (k.Min, k.Max)))];
            m.championChance = chance;
        });
        // The place is off the origin, so a test can tell that an enemy took the marker's
        // position.
        marker.Transform.Position = new Vector3(4f, 0f, 4f);
        world.Host.RunFrame();
        return (world, marker);
    }

    /// <summary>
    /// SingleOrDefault gives null for no enemy and throws for two, so each use also checks that the
    /// marker didn't spawn twice.
    /// </summary>
    private static GameObject? Spawned(EnemyWorld world) =>
        world.Host.Engine.FindComponents<EnemyStats>().SingleOrDefault()?.GameObject;

    /// <summary>
    /// At hero level 4 only the Wolf fits: the Rat's band ends at 3, the Bear's starts at 8, and a
    /// chance of 0 rules out champions.
    /// </summary>
    [Fact]
    public void A_seen_marker_puts_a_fitting_enemy_in_its_place_under_its_parent_and_goes()
    {
        var (world, marker) = Marker(4, 0f, ("Rat", 1, 3), ("Wolf", 3, 6), ("Bear", 8, 12));
        // Parent and object are taken before the marker is seen, since the spawn removes it.
        var parent = marker.Transform.Parent;
        var markerObject = marker.GameObject;

        marker.OnBecameVisible();
        world.Host.RunFrame();

        var enemy = Spawned(world)!;
        Assert.Equal("Wolf", enemy.Name);
        Assert.Same(parent, enemy.Transform.Parent);
        Assert.InRange(Vector3.Distance(new Vector3(4f, 0f, 4f), enemy.Transform.Position), 0f, 0.05f);
        Assert.True(markerObject.IsRemoved);
        Assert.Equal([0, 1, 2], marker.enemyLevels.Select(e => e.listIndex));
    }

    /// <summary>
    /// Here no frame runs between making the marker and seeing it, so the request comes before
    /// set-up and has to be kept until the bands are known; hence two frames instead of one.
    /// </summary>
    [Fact]
    public void A_marker_seen_in_the_frame_it_is_made_spawns_a_fitting_enemy_once_set_up()
    {
        var world = new EnemyWorld(4);
        var marker = world.Host.Scene.CreateObject("Marker").AddComponent<SpawnEnemy>(m =>
            m.allEnemies = [EnemyWorld.Template("Rat", s => (s.minLevel, s.maxLevel) = (1, 3)), EnemyWorld.Template("Wolf", s => (s.minLevel, s.maxLevel) = (3, 6))]);

        marker.OnBecameVisible();
        world.Host.RunFrames(2);

        Assert.Equal("Wolf", Spawned(world)!.Name);
        Assert.False(world.Host.Capture.Contains(LogLevel.Warning, "Player achieved max level!"));
    }

    /// <summary>
    /// A chance of 1 leaves the decision to the levels. The Wolf's band ends at 4, so level 15 is
    /// 11 above it and still gives a champion, while 16 is 12 above and doesn't; level 5 is too low
    /// for any. The Troll's band holds all four levels and supplies the ordinary enemy.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void Champions_come_from_bands_ending_up_to_eleven_below_the_hero_and_never_before_level_six(int heroLevel, bool champion)
    {
        var (world, marker) = Marker(heroLevel, 1f, ("Wolf", 1, 4), ("Troll", 5, 40));

        marker.OnBecameVisible();
        world.Host.RunFrame();

        var spawned = Spawned(world)!.GetComponent<EnemyStats>()!;
        Assert.Equal(champion, spawned.isChampion);
        // The flag is also found on the Wolf template in allEnemies, not just on the copy in the
        // scene.
        Assert.Equal(champion, marker.allEnemies[0].GetComponent<EnemyStats>()!.isChampion);
        Assert.Equal(champion ? "Wolf" : "Troll", spawned.GameObject.Name);
    }

    [Fact]
    public void A_hero_above_every_band_is_warned_of_and_meets_any_kind()
    {
        var (world, marker) = Marker(60, 0f, ("Rat", 1, 3), ("Wolf", 3, 6));

        marker.OnBecameVisible();
        world.Host.RunFrame();

        Assert.Contains("Player achieved max level!", world.Host.Capture.Messages(LogLevel.Warning));
        // With no fitting band both templates become candidates, even at a chance of 0. Which one
        // is drawn is random, so the last check asks only for an enemy.
        Assert.Equal(["Rat", "Wolf"], marker.suitableChampions.Select(t => t.Name));
        Assert.NotNull(Spawned(world));
    }

    [Fact]
    public void A_marker_without_templates_spawns_nothing_and_stays()
    {
        var (world, marker) = Marker(3, 0f);

        marker.OnBecameVisible();
        world.Host.RunFrame();

        Assert.Null(Spawned(world));
        Assert.False(marker.GameObject.IsRemoved);
    }

    [Fact]
    public void Two_checks_in_the_same_millisecond_repeat_the_draws_that_follow()
    {
        var (world, marker) = Marker(10, 0.5f, ("Wolf", 1, 6));
        marker.CheckPlayerLevel();
        var random = world.Host.Engine.Random;

        // Tuple parts are evaluated left to right, so the check runs before the two draws. Equal
        // tuples show that it puts the shared generator back into the same state.
        var first = (marker.CheckIfChampion(), random.Value, random.Range(0, 1000));
        world.Host.WallClock.Advance(1.0);
        var second = (marker.CheckIfChampion(), random.Value, random.Range(0, 1000));

        Assert.Equal(first, second);
    }

    [Fact]
    public void The_remote_champion_chance_replaces_the_default_two_frames_in_and_a_repeated_set_up_appends_a_second_set()
    {
        var (world, marker) = Marker(10, 0.05f, ("Wolf", 1, 6));
        world.Remote.Values["championChance"] = 0.5f;
        // The marker was already set up in the frame Marker ran, so this second call leaves two
        // entries for its one template.
        marker.SetUp();
        world.Host.RunFrames(2);

        Assert.Equal(0.5f, marker.championChance);
        Assert.Equal(2, marker.enemyLevels.Count);
    }
}
