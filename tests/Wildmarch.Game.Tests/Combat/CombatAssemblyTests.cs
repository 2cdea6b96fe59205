/*
 * Checks that the assembled game wires its combat content together. TestGame brings up the host,
 * which installs CombatTuning with its curves, sounds and pools and registers the projectile
 * templates. One test inspects that data; the other builds two fighters through CombatRig and lets
 * one strike the other, with the pop-ups drawn from an ObjectPooler filled from the tuning. xUnit
 * makes a new instance for each test, so each has its own game and disposes it.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Combat;

public sealed class CombatAssemblyTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Puts the whole fighter together on a template and instantiates that, so the scene receives a
    /// copy that already has its collider, agent, rig and stats.
    /// </summary>
    private CharacterStats Fighter(string name, string tag, Vector3 position, bool hero)
    {
        var template = GameObject.CreateTemplate(name);
        template.Tag = tag;
        template.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height, c.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)));
        template.AddComponent<NavigationAgent>();
        var model = template.CreateChild("Model");
        CombatRig.Equip(template, model, hero);
        template.AddComponent<CharacterStats>(s => (s.TotalHealth, s.PhysicalDamage, s.HitChance) = (new Stat(100f), new Stat(12f), new Stat(50f)));
        return game.Host.Host.Scene.Instantiate(template, position, Quaternion.Identity).GetComponent<CharacterStats>()!;
    }

    [Fact]
    public void The_tuning_is_installed_and_filled_and_every_projectile_template_registered()
    {
        var tuning = game.Host.Manager<CombatTuning>();

        Assert.Same(tuning, CombatTuning.instance);
        Assert.Equal(4, tuning.curves.Count);
        Assert.Equal("Contact", tuning.hitSound);
        // Compared with the content's own list, so a projectile added there without a template
        // fails here.
        Assert.All(game.Host.Game.Content.Combat.Projectiles, p => Assert.Contains(p.Tag, game.Host.Game.Templates.Keys));
        Assert.Contains(tuning.pools, p => p.tag == PoolTags.MissPop);
    }

    [Fact]
    public void Fighters_rigged_from_the_templates_swing_at_each_other_through_the_scenes_pools()
    {
        var pooler = game.Host.Host.Scene.CreateObject("Pools").AddComponent<ObjectPooler>(CombatTuning.instance!.AddPools);
        var orc = Fighter("Orc", "Enemy", Vector3.Zero, hero: false);
        var dummy = Fighter("Dummy", "Player", new Vector3(0f, 0f, 1.2f), hero: false);
        game.Host.Host.RunFrame();
        var combat = orc.GetComponent<CharacterCombat>()!;
        Assert.Same(CombatTuning.instance.curves[FighterRank.Enemy], combat.curve);

        // Rolls come from the tuning's enemy curve and not from a flat one, so a single blow is
        // not certain to land; health need only have fallen after six tries.
        for (var swing = 0; swing < 6; swing++)
        {
            combat.Attack(null);
            game.Host.Host.RunFrame();
            combat.AttackHit_AnimationEvent();
            game.Host.Host.RunSeconds(2f);
        }

        Assert.True(dummy.CurrentHealth < 100);
        Assert.Contains(pooler.poolDictionary[PoolTags.DamagePop], p => p.Transform.Position != Vector3.Zero);
    }
}
