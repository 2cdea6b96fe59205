using System.Globalization;
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.TestSupport;

namespace Wildmarch.Game.Tests.Combat;

/// <summary>
/// A running fight through the real game: pairs swinging at their cadence, archers whose arrows fly out of
/// range or strike a row of targets, damage numbers from the pools. Once every pool has been used, a frame
/// of it allocates nothing.
/// </summary>
public sealed class CombatAllocationTests : IDisposable
{
    private const int Pairs = 8;
    private const int Archers = 8;
    private readonly TestGame game = new();
    private readonly List<(CharacterStats Stats, CharacterCombat Combat)> fighters = [];
    private readonly ObjectPooler pooler;

    public CombatAllocationTests()
    {
        var scene = game.Host.Host.Scene;
        scene.CreateObject("Camera").AddComponent<Platform.Rendering.Camera>().GameObject.Tag = "MainCamera";
        // The shipped pools suit a training ground; a fight of this size wants more arrows and numbers than they hold.
        pooler = scene.CreateObject("Pools").AddComponent<ObjectPooler>(p => p.pools =
            [.. CombatTuning.instance!.pools.Select(pool => pool.tag is "EnemyArrow" or PoolTags.DamagePop ? new Pool { tag = pool.tag, template = pool.template, size = pool.size * 4 } : pool)]);
        // Flat rolls, so the numbers shown repeat: pairs that land critical blows, plain ones, and misses against a larger dodge.
        for (var i = 0; i < Pairs; i++)
        {
            var (roll, dodge) = (i % 3) switch { 0 => (1.6f, 10f), 1 => (1f, 10f), _ => (1f, 50f) };
            Fight("Player", new Vector3(i * 4f, 0f, 0f), 0f, range: 1.5f, damage: 12f, roll, dodge);
            Fight("Enemy", new Vector3(i * 4f, 0f, 1.2f), MathF.PI, range: 1.5f, damage: 12f, roll, dodge);
        }

        // Half shoot at the row of the first side, half into the open, with a blow above the numbers the runtime
        // keeps texts of: only the game's own table of number texts keeps it from allocating.
        for (var i = 0; i < Archers; i++)
        {
            var toTargets = i % 2 == 0;
            Fight("Enemy", new Vector3(i * 4f, 0f, toTargets ? 12f : -12f), MathF.PI, range: 20f, damage: 450f, 1f, 10f).projectileTag = "EnemyArrow";
        }
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_frame_of_a_running_fight_allocates_nothing()
    {
        RunFrames(1);
        // An arrow's remains are a new object in the scene for every hit, like a death: not part of a fight's frame.
        foreach (var arrow in pooler.poolDictionary["EnemyArrow"])
        {
            arrow.GetComponent<Projectile>()!.remains = null;
        }

        RunFrames(600);

        var allocated = AllocationMeter.Least(() => RunFrames(200));

        Assert.Contains(pooler.poolDictionary["EnemyArrow"], a => a.ActiveSelf && a.GetComponent<Projectile>()!.characterLastHit is null);
        Assert.Contains(pooler.poolDictionary[PoolTags.DamagePop], p => p.ActiveSelf && Shown(p) is >= 300);
        Assert.Contains(pooler.poolDictionary[PoolTags.DamagePop], p => p.ActiveSelf && Shown(p) is < 300);
        Assert.Equal(0, allocated);
    }

    private static int? Shown(GameObject popUp) =>
        int.TryParse(popUp.GetComponentInChildren<TextPopUp>()!.Label!.Content, CultureInfo.InvariantCulture, out var shown) ? shown : null;

    private CharacterCombat Fight(string side, Vector3 position, float turn, float range, float damage, float roll, float dodge)
    {
        var template = GameObject.CreateTemplate(side);
        template.Tag = side;
        template.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height, c.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)));
        CombatRig.Equip(template, null, hero: false);
        template.AddComponent<CharacterStats>(s =>
        {
            (s.TotalHealth, s.PhysicalDamage, s.HitChance, s.Dodge) = (new Stat(100_000f), new Stat(damage), new Stat(40f), new Stat(dodge));
            (s.AttackSpeed, s.attackRange) = (new Stat(20f), new Stat(range));
        });
        var stats = game.Host.Host.Scene.Instantiate(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn)).GetComponent<CharacterStats>()!;
        var combat = stats.GetComponent<CharacterCombat>()!;
        combat.curve = ResponseCurve.Constant(roll);
        fighters.Add((stats, combat));
        return combat;
    }

    // Each fighter swings when its cooldown allows and strikes at the hit frame; nobody dies, as a death is not part of a fight's run.
    private void RunFrames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            var now = game.Host.Engine.Clock.Time;
            foreach (var (stats, combat) in fighters)
            {
                if (combat.attackCooldown <= 0f)
                {
                    combat.Attack(null);
                }
                else if (combat.shot && now - combat.lastAttackTime >= 0.3f)
                {
                    combat.AttackHit_AnimationEvent();
                }

                if (stats.CurrentHealth < 50_000)
                {
                    stats.CurrentHealth = 90_000;
                }
            }

            game.Host.Host.RunFrame();
        }
    }
}

