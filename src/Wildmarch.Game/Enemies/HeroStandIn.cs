using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// A hero of a chosen level for the bestiary and the benchmarks: the hero's statistics grown as a hero of
/// that level with his points spread evenly, his combat, agent and a humanoid body in blue.
/// </summary>
public sealed class HeroStandIn : Component
{
    public const string HeroTag = "Player";
    public const int HeroLayer = PhysicsLayers.Hero;

    /// <summary>Attribute points a level brings, spread over the six attributes.</summary>
    private const float PointsPerLevel = 3f;

    /// <summary>Health a level adds besides Vitality's growth.</summary>
    private const float HealthPerLevel = 10f;

    private static readonly EnemyLook Look = new("Humanoid", 1f, new Color(0.2f, 0.35f, 0.8f), new Color(0.35f, 0.25f, 0.15f), new Color(0.95f, 0.8f, 0.6f), ["Weapon", "Shield", "Helmet"]);

    public int level = 1;

    public static PlayerStats Place(Scene scene, int level, Vector3 at)
    {
        var hero = scene.CreateObject("Hero");
        hero.Tag = HeroTag;
        hero.Layer = HeroLayer;
        hero.Transform.Position = at;
        hero.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        hero.AddComponent<NavigationAgent>();
        hero.AddComponent<CharacterCombat>();
        var stats = hero.AddComponent<PlayerStats>();
        hero.AddComponent<HeroStandIn>(s => s.level = level);
        hero.AddComponent<CharacterAnimator>();
        EnemyBody.Dress(hero, Look, Bestiary.instance?.bodies ?? EnemyBodies.None, dash: false).AddComponent<CharacterAnimationEventReceiver>();
        var hand = hero.Transform.Find(EnemyBody.HandName)!.GameObject;
        hand.GetComponent<SphereCollider>()!.Enabled = false;
        hand.AddComponent<HitCollider>();
        return stats;
    }

    /// <summary>Grows fresh hero statistics into those of a hero of <paramref name="heroLevel"/>.</summary>
    public static void Match(PlayerStats stats, int heroLevel)
    {
        stats.level = heroLevel;
        var rise = PointsPerLevel * (heroLevel - 1) / 6f;
        for (var i = 0; i < 6; i++)
        {
            stats.Attribute(i)!.AddModifier(rise);
        }

        stats.UpdateStats();
        stats.TotalHealth.AddModifier(HealthPerLevel * (heroLevel - 1));
        stats.HealAll();
    }

    // After the statistics' own first frame, which starts every hero at level 1.
    protected override void OnFirstFrame()
    {
        if (GetComponent<PlayerStats>() is { } stats)
        {
            Match(stats, level);
            CombatTuning.instance?.Arm(GetComponent<CharacterCombat>()!, FighterRank.Hero);
        }
    }
}
