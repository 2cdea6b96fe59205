using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Game;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Bench.Enemies;

/// <summary>
/// A full fight with the real game and content: a hero stand-in of level 100 on a wide meadow, 100 enemies
/// around him attacking (20 of them kiting archers and casters), and 100 chasing him from afar, each
/// chaser set back out whenever it comes near, so half chase in every frame. One frame of their
/// behaviour, agents, animators, posed models and combat; and 100 markers seen in one frame.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private const int Attackers = 80;
    private const int Kiters = 20;
    private const int Chasers = 100;
    private const int Markers = 100;
    private const int HeroLevel = 100;

    private string contentFolder = null!;
    private DataFolder data = null!;
    private GameHost fight = null!;
    private GameHost spawning = null!;
    private readonly List<SpawnEnemy> markers = [];

    [GlobalSetup]
    public void Setup()
    {
        contentFolder = ContentFolder();
        data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
        fight = Meadow();

        // The hero stands the whole run: a fallen hero is the player manager's to handle, not this frame's.
        var hero = fight.Engine.FindComponent<PlayerStats>()!;
        hero.TotalHealth.AddModifier(1e9f);
        hero.HealAll();
        var bestiary = Bestiary.instance!;
        var kinds = bestiary.spawnLists["Boss Grounds"].Where(t => t.GetComponent<EnemyStats>() is { minLevel: <= HeroLevel, maxLevel: >= HeroLevel - 20 }).ToList();
        var melee = kinds.Where(t => t.GetComponent<EnemyController>()!.flee == false).ToList();
        var kiting = bestiary.kinds.Values.Where(t => t.GetComponent<EnemyController>()!.flee).ToList();
        var scene = fight.Engine.Scenes.ActiveScene;
        Ring(scene, melee, Attackers, 1.6f, chases: false);
        Ring(scene, kiting, Kiters, 3f, chases: false);
        Ring(scene, melee, Chasers, 30f, chases: true);

        // Settle: every enemy woken, chasing or striking, before measuring.
        for (var i = 0; i < 300; i++)
        {
            fight.Host.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fight.Dispose();
        spawning?.Dispose();
        Directory.Delete(data.Path, recursive: true);
    }

    [Benchmark]
    public void FrameOf200AwakeEnemies() => fight.Host.RunFrame();

    /// <summary>The copy a marker makes: one enemy template of the content, its whole tree, outside any scene.</summary>
    [Benchmark]
    public GameObject CopyOfOneEnemyTemplate() => ObjectCopier.Copy(Bestiary.instance!.kinds["Grey Wolf"]);

    [IterationSetup(Target = nameof(HundredMarkersSeenInOneFrame))]
    public void PlaceMarkers()
    {
        spawning?.Dispose();
        spawning = Meadow();
        markers.Clear();
        for (var i = 0; i < Markers; i++)
        {
            var angle = 2f * MathF.PI * i / Markers;
            markers.Add(Bestiary.instance!.PlaceMarker("Forest Glade", null, new Vector3(25f * MathF.Sin(angle), 0f, 25f * MathF.Cos(angle))));
        }

        spawning.Host.RunFrame();
    }

    [Benchmark]
    public void HundredMarkersSeenInOneFrame()
    {
        foreach (var marker in markers)
        {
            marker.OnBecameVisible();
        }
    }

    private GameHost Meadow()
    {
        var host = new GameHost(contentFolder, data);
        var scene = host.Engine.Scenes.ActiveScene;
        WalkableFloor.Lay(scene, 100, new Color(0.4f, 0.6f, 0.3f));
        HeroStandIn.Place(scene, HeroLevel, Vector3.Zero);
        host.Host.RunFrame();
        return host;
    }

    private static void Ring(Scene scene, List<GameObject> kinds, int count, float radius, bool chases)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = 2f * MathF.PI * i / count;
            var at = new Vector3(radius * MathF.Sin(angle), 0f, radius * MathF.Cos(angle));
            var enemy = scene.Instantiate(kinds[i % kinds.Count], at, Quaternion.Identity);
            enemy.GetComponent<EnemyController>()!.lookRadius = 60f;
            if (chases)
            {
                enemy.AddComponent<Treadmill>(t => t.start = at);
            }
        }
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wildmarch.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Sets a chaser back to where it started whenever it comes within 10 of the hero, so it never stops chasing.</summary>
    private sealed class Treadmill : Component
    {
        public Vector3 start;

        protected internal override void OnFrame()
        {
            if (Transform.Position.LengthSquared() < 100f && GetComponent<NavigationAgent>() is { } agent)
            {
                agent.Warp(start);
            }
        }
    }
}
