using System.Collections;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// A boss: an enemy with several lives. Each death before the last plays its fall and brings it back
/// 1.5 s later stronger, healed and with the next stage's animations; only the last death pays, drops
/// the loot, tells the quests and records the boss as defeated. It buffs itself with one spell at a time.
/// </summary>
public sealed class BossStats : EnemyStats
{
    private const float ReviveSeconds = 1.5f;

    public int currentStage;
    public int stages;
    public BossAnimator? bossAnimator;
    public BossSpell? activeBuff;
    public Platform.Core.GameObject? activeParticles;
    public float stageTotHealth;
    public float stageVit;
    public float stageStr;
    public float stageDex;
    public float stageAgi;
    public float stageInte;
    public float stageWis;
    public float stageAttDist;

    private readonly List<(Stat Stat, float Amount)> buffAdded = [];
    private bool reviving;

    /// <summary>The boss's last life is running: its next death is its end.</summary>
    public bool OnLastStage => currentStage >= stages;

    public override void Die()
    {
        CryAndStop();
        // A blow on the fallen boss while it waits to rise would start a second revival and skip a stage.
        if (reviving)
        {
            return;
        }

        if (!dying)
        {
            Fall();
        }

        if (!OnLastStage)
        {
            reviving = true;
            StartRoutine(nameof(ChangeStage), ChangeStage());
        }
        else
        {
            RemoveBody();
        }
    }

    /// <summary>Falls, waits, and rises into the next stage.</summary>
    public IEnumerator ChangeStage()
    {
        dying = false;
        animator?.SetTrigger("death");
        SetAwake(false);
        yield return Wait.Seconds(ReviveSeconds);
        if (bossAnimator is not null)
        {
            bossAnimator.Rise();
        }
        else
        {
            animator?.SetTrigger("revive");
        }

        bossAnimator?.ChangeStage(currentStage);
        currentStage++;
        AddStageStats();
        SetAwake(true);
        reviving = false;
    }

    /// <summary>The growth of a new stage, then full health, the reward scaled by the mean growth, a faster walk.</summary>
    public void AddStageStats()
    {
        if (stageTotHealth > 0f)
        {
            TotalHealth.AddModifier(DiceRoll(stageTotHealth));
        }

        Grow(stageVit, Vitality, Defence, TotalHealth, HpBonus);
        Grow(stageStr, Strength, PhysicalDamage);
        Grow(stageDex, Dexterity, AttackSpeed, HitChance);
        Grow(stageAgi, Agility, MoveSpeed, Dodge);
        Grow(stageInte, Intelligence, MagicDamage);
        Grow(stageWis, Wisdom, MagicDefence, MpBonus);
        if (stageAttDist > 0f)
        {
            attackRange.AddModifier(stageAttDist);
            var range = attackRange.GetValue();
            if (ownController is not null)
            {
                ownController.attackRange = range;
                ownController.lookRadius = 2f * range;
            }

            meshAgent?.StoppingDistance = range - 0.5f;
        }

        HealAll();
        var meanGrowth = (stageVit + stageStr + stageDex + stageAgi + stageInte + stageWis) / 6f;
        enemyExperience *= Rounding.ToNearestEven(meanGrowth);
        meshAgent?.Speed += 0.1f * MoveSpeed.GetValue();
    }

    /// <summary>Starts a self-buff unless one runs: its shares of the current statistics are added, its effect shown.</summary>
    public void AddBuff(BossSpell bossSpell)
    {
        if (activeBuff is not null)
        {
            return;
        }

        activeBuff = bossSpell;
        Lift(Defence, bossSpell.shield);
        Lift(PhysicalDamage, bossSpell.damage);
        Lift(AttackSpeed, bossSpell.attackSpd);
        Lift(HitChance, bossSpell.hitChance);
        Lift(MoveSpeed, bossSpell.moveSpd);
        Lift(Dodge, bossSpell.dodge);
        Lift(MagicDamage, bossSpell.magicDmg);
        Lift(MagicDefence, bossSpell.magicDef);
        Lift(attackRange, bossSpell.attackRng);
        if (bossSpell.particlesOnBoss.Length > 0 && Transform.Find(bossSpell.particlesOnBoss) is { ChildCount: > 0 } holder)
        {
            activeParticles = holder.GetChild(0).GameObject;
            activeParticles.SetActive(true);
        }

        StartRoutine(nameof(BuffCooldown), BuffCooldown(bossSpell.timeToDisable));
    }

    public IEnumerator BuffCooldown(float duration)
    {
        yield return Wait.Seconds(duration);
        if (activeBuff is not null)
        {
            RemoveBuff(activeBuff);
        }
    }

    /// <summary>Ends the self-buff: its effect off, and exactly the amounts it added taken away.</summary>
    public void RemoveBuff(BossSpell bossSpell)
    {
        activeParticles?.SetActive(false);
        activeParticles = null;
        activeBuff = null;
        foreach (var (stat, amount) in buffAdded)
        {
            stat.RemoveTemporaryModifier(amount);
        }

        buffAdded.Clear();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        bossAnimator = GetComponent<BossAnimator>();
        currentStage = 0;
        stages = bossAnimator?.stages.Length ?? 0;
        if (InstanceSlots.Find<IDefeatedBosses>() is { } register && register.Holds(Enemy.CleanName(GameObject.Name)))
        {
            GameObject.Destroy();
        }
    }

    private static void Grow(float factor, Stat attribute, params Stat[] grown)
    {
        if (factor <= 0f)
        {
            return;
        }

        var amount = attribute.GetValue() * factor;
        foreach (var stat in grown)
        {
            stat.AddModifier(amount);
        }
    }

    /// <summary>The death's once-only steps: the window cleared, and on the last stage the pay, loot, quests and register.</summary>
    private void Fall()
    {
        dying = true;
        var paid = ScaleReward();
        (enemyWindow ?? RequiredEngine.FindComponent<IEnemyWindow>())?.Clear();
        if (OnLastStage)
        {
            if (paid)
            {
                playerStats?.GainExperience(enemyExperience);
            }

            DropLoot();
            InstanceSlots.Find<IQuestGoals>()?.CheckGoals(deathMessage);
            InstanceSlots.Find<IDefeatedBosses>()?.AddBoss(Enemy.CleanName(GameObject.Name));
        }

        LeaveRemains();
    }

    private void Lift(Stat stat, float share)
    {
        if (share <= 0f)
        {
            return;
        }

        var amount = stat.GetValue() * share;
        stat.AddTemporaryModifier(amount);
        buffAdded.Add((stat, amount));
    }

    private void SetAwake(bool awake)
    {
        if (ownController is { IsRemoved: false })
        {
            ownController.Enabled = awake;
        }

        if (thisEnemy is { IsRemoved: false })
        {
            thisEnemy.Enabled = awake;
        }
    }
}
