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
    public const int EnemyLayer = PhysicsLayers.Fighters;

    public const string EnemyTag = "Enemy";

    public static GameObject Build(EnemyDefinition kind, EnemyBodies bodies) => Build<EnemyStats, CharacterCombat, CharacterAnimator>(kind, bodies);

    /// <summary>A template with statistics, attack and animation driver of those kinds (a boss's, say), of that fighter rank.</summary>
    public static GameObject Build<TStats, TCombat, TAnimator>(EnemyDefinition kind, EnemyBodies bodies, FighterRank rank = FighterRank.Enemy)
        where TStats : EnemyStats, new()
        where TCombat : CharacterCombat, new()
        where TAnimator : CharacterAnimator, new()
    {
        var root = GameObject.CreateTemplate(kind.Name);
        root.Tag = EnemyTag;
        root.Layer = EnemyLayer;
        var look = kind.Look;
        var body = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.45f * look.Size;
            c.Height = bodies.Figure(look.Body).Height * look.Size;
            c.Center = new System.Numerics.Vector3(0f, c.Height / 2f, 0f);
        });
        root.AddComponent<NavigationAgent>(a => a.Speed = kind.Speed);
        var combat = root.AddComponent<TCombat>(c => c.projectileTag = kind.Projectile);
        CombatTuning.instance?.Arm(combat, rank);
        combat.curve = kind.RollCurve ?? combat.curve;
        var stats = root.AddComponent<TStats>(s => Configure(s, kind));
        root.AddComponent<EnemyController>(c => (c.lookRadius, c.flee) = (kind.LookRadius, kind.Flee));
        root.AddComponent<Enemy>();
        root.AddComponent<TAnimator>();
        var model = EnemyBody.Dress(root, look, bodies, kind.Dash);
        model.AddComponent<CharacterAnimationEventReceiver>();
        combat.projectileSpawnPosition = root.Transform.Find(EnemyBody.ShotPointName)!.GameObject;
        Arm(root.Transform.Find(EnemyBody.HandName)!.GameObject, kind, combat, stats, body);
        return root;
    }

    /// <summary>
    /// The blow's volume reaches where the enemy stops to strike: its range ahead of the point it measures
    /// from. Its references are given here, so a copy that touches something before its first frame knows its owner.
    /// </summary>
    private static void Arm(GameObject hand, EnemyDefinition kind, CharacterCombat combat, EnemyStats stats, Collider body)
    {
        var shotPoint = combat.projectileSpawnPosition!.Transform.LocalPosition;
        var volume = hand.GetComponent<SphereCollider>()!;
        hand.Transform.LocalPosition = shotPoint with { Z = shotPoint.Z + (kind.AttackRange * 0.9f) };
        volume.Radius = Math.Max(volume.Radius, 0.6f);

        // Closed until a swing opens it: a foe already inside an open volume would never enter it again.
        volume.Enabled = false;
        hand.AddComponent<HitCollider>(h =>
        {
            h.predefinedComponents = true;
            h.characterCombat = combat;
            h.ownStats = stats;
            h.characterCollider = body;
            h.handCollider = volume;
            h.ownTag = EnemyTag;
        });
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
