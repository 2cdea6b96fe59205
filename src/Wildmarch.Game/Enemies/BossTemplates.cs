/*
 * Turns a boss definition into a template object and, separately, into the pools of its
 * self-spells. Build starts from the shared enemy template and fills in what the boss's components
 * read once it is in play: growth factors for BossStats, spell tags for BossCombat, stages for
 * BossAnimator. Spells and boss are tied by name alone, through the pool tag and the name of the
 * child holding the glow.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;

namespace Wildmarch.Game.Enemies;

/// <summary>Turns a boss into its template, with its stages and growth, and its self-spells into pools.</summary>
public static class BossTemplates
{
    private const int SpellPoolSize = 2;

    /// <summary>The name of the boss's child that holds a spell's glow.</summary>
    public static string GlowHolder(string spellTag) => spellTag + " Glow";

    /// <summary>
    /// StageGrowth is read by position and needs at least six entries; a shorter list throws here.
    /// </summary>
    public static GameObject Build(BossDefinition boss, EnemyBodies bodies)
    {
        var root = EnemyTemplates.Build<BossStats, BossCombat, BossAnimator>(boss.Kind, bodies, FighterRank.Boss);
        var stats = root.GetComponent<BossStats>()!;
        stats.stageTotHealth = boss.StageTotHealth;
        (stats.stageVit, stats.stageStr, stats.stageDex, stats.stageAgi, stats.stageInte, stats.stageWis) =
            (boss.StageGrowth[0], boss.StageGrowth[1], boss.StageGrowth[2], boss.StageGrowth[3], boss.StageGrowth[4], boss.StageGrowth[5]);
        stats.stageAttDist = boss.StageAttDist;
        root.GetComponent<BossCombat>()!.spellTags = [.. boss.Spells.Select(s => s.Tag)];
        var animator = root.GetComponent<BossAnimator>()!;
        root.GetComponentInChildren<Animator>()!.Controller = bodies.Clips.BossController(boss.Kind.Dash);
        // The chosen swing is stored in the overrides under this clip's name, so it must carry the
        // name of the controller's attack clip.
        animator.replaceableAttackAnim = bodies.Clips.Slot;
        // BossStats takes its stage count from this array, and the first life is not in it: two
        // entries give three lives, as deaths at stage 0 and 1 revive and the one at stage 2 is
        // final.
        animator.stages = [.. boss.Stages.Select(attacks => new BossStage(new AnimationOverrides(), [.. attacks.Select(a => bodies.Clips.Swing(a.Clip, a.Spell))]))];
        foreach (var spell in boss.Spells.Where(s => s.ParticlesOnBoss.Length > 0))
        {
            Glow(root, spell, boss.Kind.Look);
        }

        return root;
    }

    /// <summary>The pools of the boss's self-spells: each spell an object that lives for its timer.</summary>
    public static IEnumerable<Pool> SpellPools(BossDefinition boss) =>
        boss.Spells.Select(spell => new Pool { tag = spell.Tag, size = SpellPoolSize, template = SpellTemplate(spell) });

    /// <summary>
    /// Shares is also read by position, nine entries in the order of the definition's summary.
    /// </summary>
    private static GameObject SpellTemplate(BossSpellDefinition spell)
    {
        var template = GameObject.CreateTemplate(spell.Tag);
        template.Tag = Projectile.ProjectileTag;
        template.AddComponent<BossSpell>(s =>
        {
            s.healPct = spell.HealPct;
            (s.shield, s.damage, s.attackSpd, s.hitChance, s.moveSpd, s.dodge, s.magicDmg, s.magicDef, s.attackRng) =
                (spell.Shares[0], spell.Shares[1], spell.Shares[2], spell.Shares[3], spell.Shares[4], spell.Shares[5], spell.Shares[6], spell.Shares[7], spell.Shares[8]);
            // BossStats.AddBuff also uses this time as the length of the buff.
            s.timeToDisable = spell.Seconds;
            s.particlesOnBoss = spell.ParticlesOnBoss;
            s.overrideRange = true;
            s.range = float.MaxValue;
        });
        return template;
    }

    /// <summary>A ring of sparks around the boss, off until its spell runs.</summary>
    private static void Glow(GameObject root, BossSpellDefinition spell, EnemyLook look)
    {
        // AddBuff finds the holder by the spell's ParticlesOnBoss and switches on its first child,
        // so that name must equal GlowHolder of the tag and the glow must stay child 0.
        var holder = root.CreateChild(GlowHolder(spell.Tag));
        var glow = holder.CreateChild("Glow");
        glow.Transform.LocalPosition = new System.Numerics.Vector3(0f, look.Size, 0f);
        glow.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 30f;
            p.StartLifetime = new ValueRange(0.5f, 1f);
            p.StartSpeed = new ValueRange(0.5f, 1.5f);
            p.StartSize = new ValueRange(0.1f, 0.2f);
            p.StartColor = look.Detail;
            p.Shape = EmissionShape.Sphere(look.Size);
        });
        glow.SetActive(false);
    }
}
