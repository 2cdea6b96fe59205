using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Enemies;

/// <summary>Turns a kind of enemy into its template: body, statistics, behaviour, the interactable side and its remains.</summary>
public static class EnemyTemplates
{
    /// <summary>The physics layer of enemy bodies: hit by the hero's taps and by blows, apart from the hero's own.</summary>
    public const int EnemyLayer = 10;

    public const string EnemyTag = "Enemy";

    public static GameObject Build(EnemyDefinition kind)
    {
        var root = GameObject.CreateTemplate(kind.Name);
        root.Tag = EnemyTag;
        root.Layer = EnemyLayer;
        var look = kind.Look;
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.45f * look.Size;
            c.Height = (look.Shape == EnemyBodyShape.Humanoid ? 1.9f : 1f) * look.Size;
            c.Center = new System.Numerics.Vector3(0f, c.Height / 2f, 0f);
        });
        root.AddComponent<NavigationAgent>(a => a.Speed = kind.Speed);
        var combat = root.AddComponent<CharacterCombat>(c => c.projectileTag = kind.Projectile);
        CombatTuning.instance?.Arm(combat, FighterRank.Enemy);
        root.AddComponent<EnemyStats>(s => Configure(s, kind));
        root.AddComponent<EnemyController>(c => (c.lookRadius, c.flee) = (kind.LookRadius, kind.Flee));
        root.AddComponent<Enemy>();
        root.AddComponent<CharacterAnimator>();
        var model = EnemyBody.Dress(root, look, kind.Dash);
        model.AddComponent<CharacterAnimationEventReceiver>();
        combat.projectileSpawnPosition = root.Transform.Find(EnemyBody.ShotPointName)!.GameObject;
        root.Transform.Find(EnemyBody.HandName)!.GameObject.AddComponent<HitCollider>();
        return root;
    }

    private static void Configure(EnemyStats stats, EnemyDefinition kind)
    {
        stats.minLevel = kind.MinLevel;
        stats.maxLevel = kind.MaxLevel;
        (stats.totHealth, stats.vit, stats.str, stats.dex, stats.agi, stats.inte, stats.wis) =
            (kind.Dice[0], kind.Dice[1], kind.Dice[2], kind.Dice[3], kind.Dice[4], kind.Dice[5], kind.Dice[6]);
        stats.rangeMethod = kind.RangeMethod;
        stats.rangeMin = kind.RangeMin;
        stats.rangeMax = kind.RangeMax;
        stats.attackRange = new Stat(kind.AttackRange);
        stats.dropTier = kind.DropTier;
        stats.deathMessage = kind.DeathMessage;
        stats.deathSound = kind.DeathCue;
        stats.weaponCombatMode = kind.CombatMode;
        stats.hasDeathAnimation = kind.Death == EnemyDeathKind.Animation;
        stats.ragdoll = kind.Death == EnemyDeathKind.Ragdoll ? EnemyRemains.Ragdoll(kind.Name, kind.Look) : null;
        stats.explosion = kind.Explosion ? EnemyRemains.Burst(kind.Name, kind.Look) : null;
    }
}
