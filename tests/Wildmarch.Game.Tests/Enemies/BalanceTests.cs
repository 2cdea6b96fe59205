using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Xunit.Abstractions;

namespace Wildmarch.Game.Tests.Enemies;

/// <summary>
/// The bestiary against a hero of the same level with his points spread evenly and nothing worn: how many
/// median blows he needs to fell the median kind a marker offers him, and how many of its blows fell him.
/// The bounds: he fells it in at most 20 and it needs at least 20 to fell him, so one against one the
/// hero wins even bare-handed, and a pack of four or five is a real danger.
/// </summary>
public sealed class BalanceTests(ITestOutputHelper output) : IDisposable
{
    private const int Samples = 8;

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 1, 5, 20, 100)]
    [InlineData(10, 3, 20, 20, 100)]
    [InlineData(50, 3, 20, 20, 100)]
    [InlineData(100, 3, 20, 20, 100)]
    [InlineData(200, 3, 20, 20, 100)]
    public void A_matched_hero_and_the_median_foe_trade_blows_within_bounds(int level, int fewestToFell, int mostToFell, int fewestToFall, int mostToFall)
    {
        var host = game.Host.Host;
        var scene = host.Engine.Scenes.ActiveScene;
        WalkableFloor.Lay(scene, 40, new Color(0.4f, 0.5f, 0.3f));
        var hero = HeroStandIn.Place(scene, level, Vector3.Zero);
        host.RunFrame();
        var kinds = Bestiary.instance!.spawnLists["Forest Glade"].Where(t => Holds(t, level)).ToList();
        var median = kinds.OrderBy(t => t.GetComponent<EnemyStats>()!.totHealth).ElementAt(kinds.Count / 2);

        var (toFell, toFall) = (0.0, 0.0);
        for (var seed = 0; seed < Samples; seed++)
        {
            host.Engine.Random.Reseed(seed);
            var foe = Summon(scene, median, level);
            host.RunFrame();
            toFell += Blows(foe.TotalHealth.GetValue(), hero.PhysicalDamage.GetValue(), foe.Defence.GetValue());
            toFall += Blows(hero.TotalHealth.GetValue(), 0.9f * foe.PhysicalDamage.GetValue(), hero.Defence.GetValue());
            foe.GameObject.Destroy();
            host.RunFrame();
        }

        output.WriteLine("level " + level + " " + median.Name + ": " + (toFell / Samples) + " blows to fell, " + (toFall / Samples) + " to fall");
        Assert.InRange(toFell / Samples, fewestToFell, mostToFell);
        Assert.InRange(toFall / Samples, fewestToFall, mostToFall);
    }

    private static bool Holds(GameObject template, int level) =>
        template.GetComponent<EnemyStats>() is { } s && s.minLevel <= level && level <= s.maxLevel;

    private static EnemyStats Summon(Scene scene, GameObject template, int level)
    {
        var stats = template.GetComponent<EnemyStats>()!;
        var band = (stats.minLevel, stats.maxLevel);
        (stats.minLevel, stats.maxLevel) = (level, level);
        var foe = scene.Instantiate(template, new Vector3(30f, 0f, 0f), Quaternion.Identity).GetComponent<EnemyStats>()!;
        (stats.minLevel, stats.maxLevel) = band;
        foe.ownController?.Enabled = false;
        return foe;
    }

    /// <summary>Blows of a median roll: the intake floors each at a quarter of the roll.</summary>
    private static double Blows(float health, float roll, float defence) => Math.Ceiling(health / Math.Max(roll - defence, 0.25f * roll));
}
