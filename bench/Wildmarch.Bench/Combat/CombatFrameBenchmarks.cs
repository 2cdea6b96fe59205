using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Bench.Startup;
using Wildmarch.Game;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Bench.Combat;

/// <summary>
/// One frame with its fixed step of the real game: 100 fighters in two sides swinging at each other at
/// their cadence (hit windows, rolls, the intake, pooled damage pop-ups), and a row of archers keeping
/// about 60 arrows in flight. With bodies, landed blows also start their knock-back routines; pushed
/// fighters are put back in their places.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBenchmarks
{
    private const int Pairs = 50;
    private const int Archers = 60;
    private const float HitFrame = 0.3f;
    private readonly List<(CharacterStats Stats, CharacterCombat Combat, Vector3 Spot)> fighters = [];
    private ObjectPooler pooler = null!;
    private GameHost game = null!;
    private DataFolder data = null!;

    [Params(false, true)]
    public bool Bodies { get; set; }

    /// <summary>Damage numbers shown at the end of the settling frames (each lasts a second).</summary>
    public int Hits { get; private set; }

    /// <summary>Arrows out of the pool at the end of the settling frames.</summary>
    public int Flying { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
        game = new GameHost(BenchContent.Folder(), data, 0.02f);
        game.Host.Scene.CreateObject("Camera").Tag = "MainCamera";
        var tuning = CombatTuning.instance!;
        pooler = game.Host.Scene.CreateObject("Pools").AddComponent<ObjectPooler>(p =>
            p.pools = [.. tuning.pools.Select(pool => Sized(pool, pool.tag switch { "EnemyArrow" => 150, PoolTags.DamagePop => 120, _ => pool.size }))]);
        for (var i = 0; i < Pairs; i++)
        {
            var spot = new Vector3((i % 10) * 4f, 0f, (i / 10) * 4f);
            fighters.Add(Fighter("Player", spot, Quaternion.Identity, range: 1.5f));
            fighters.Add(Fighter("Enemy", spot + new Vector3(0f, 0f, 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), range: 1.5f));
        }

        for (var i = 0; i < Archers; i++)
        {
            var archer = Fighter("Enemy", new Vector3(i * 2f, 0f, -30f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), range: 60f);
            archer.Combat.projectileTag = "EnemyArrow";
            fighters.Add(archer);
        }

        // Settle into the steady state before measuring: every pool filled, every routine of a fight running.
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }

        Flying = pooler.poolDictionary["EnemyArrow"].Count(o => o.ActiveSelf && !o.GetComponent<Projectile>()!.disabling);
        Hits = pooler.poolDictionary[PoolTags.DamagePop].Count(o => o.ActiveSelf);
        Console.WriteLine("// arrows in flight: " + Flying + ", damage numbers shown: " + Hits);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        Directory.Delete(data.Path, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        var now = game.Engine.Clock.Time;
        foreach (var (fighter, combat, spot) in fighters)
        {
            // Pushed fighters step back into their place, so the two sides stay within reach.
            if (fighter.Transform.Position != spot)
            {
                fighter.Transform.Position = spot;
            }

            if (combat.attackCooldown <= 0f)
            {
                combat.Attack(null);
            }
            else if (combat.shot && now - combat.lastAttackTime >= HitFrame)
            {
                combat.AttackHit_AnimationEvent();
            }

            // Nobody dies: a death is a scene event, not part of a fight's steady state.
            if (fighter.CurrentHealth < 400)
            {
                fighter.CurrentHealth = 500;
            }
        }

        game.Host.RunFrame();
    }

    // The shipped pools suit a training ground; a battle of a hundred needs more copies of its shots and numbers.
    private static Pool Sized(Pool pool, int size) => new() { tag = pool.tag, template = pool.template, size = size };

    private (CharacterStats Stats, CharacterCombat Combat, Vector3 Spot) Fighter(string side, Vector3 position, Quaternion rotation, float range)
    {
        var template = GameObject.CreateTemplate(side);
        template.Tag = side;
        template.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height, c.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)));
        if (Bodies)
        {
            template.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        }

        CombatRig.Equip(template, null, hero: false);
        template.AddComponent<CharacterStats>(s =>
        {
            (s.TotalHealth, s.PhysicalDamage, s.HitChance, s.Dodge) = (new Stat(1000f), new Stat(12f), new Stat(40f), new Stat(10f));
            (s.AttackSpeed, s.attackRange) = (new Stat(20f), new Stat(range));
        });
        var fighter = game.Host.Scene.Instantiate(template, position, rotation).GetComponent<CharacterStats>()!;
        fighter.CurrentHealth = 500;
        return (fighter, fighter.GetComponent<CharacterCombat>()!, position);
    }
}
