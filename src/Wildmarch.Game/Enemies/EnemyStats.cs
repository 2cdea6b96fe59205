using System.Collections;
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Items;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// An enemy's statistics: its level picked from the hero's level and its own band, attributes rolled
/// with level-scaled dice, combat statistics derived from them, the experience reward, champions made
/// bigger; a hit pulls its attention, and its death pays the hero, drops loot and tells the quests.
/// </summary>
public class EnemyStats : CharacterStats
{
    /// <summary>Above this hero level champions are drawn from their own higher band and drop better loot.</summary>
    public const int ChampionHeroLevel = 6;

    private const float DeathAnimationSeconds = 2.5f;
    private const float ChampionScale = 1.5f;

    public IPlayerManager? playerManager;
    public PlayerStats? playerStats;
    public RandomItemCreation? randomItemCreation;
    public IPlayerController? playerController;
    public int level;
    public int modiffier;
    public ResponseCurve? curve;
    public string deathMessage = "";
    public int minLevel = 1;
    public int maxLevel = 1;
    public bool isChampion;
    public int champMinLevel;
    public int champMaxLevel;
    public int raiseDifficulty = 8;
    public float passPlayerLevel = 0.15f;
    public int unlockEnemyLevels = 20;
    public float experienceDropMultiplier = 1f;
    public DropTier dropTier;
    public float totHealth = 1f;
    public float vit = 1f;
    public float str = 1f;
    public float dex = 1f;
    public float agi = 1f;
    public float inte = 1f;
    public float wis = 1f;
    public int rangeMethod;
    public float rangeMin;
    public float rangeMax;
    public GameObject? ragdoll;
    public GameObject? explosion;
    public bool hasDeathAnimation;
    public Vector3 ragdollRotation;
    public IEnemyWindow? enemyWindow;
    public EnemyController? ownController;
    public Enemy? thisEnemy;
    public bool dying;
    public UniqueDrop? uniqueDrop;

    private bool removalStarted;

    /// <summary>Raised with Total Health and current health after every hit; the health display listens.</summary>
    public event Action<Stat, int>? OnEnemyHealthChanged;

    private int HeroLevel => playerStats?.level ?? 1;

    /// <summary>The loot tier of this enemy's drop: High for a champion once the hero is past level 6.</summary>
    public DropTier LootTier => isChampion && HeroLevel > ChampionHeroLevel ? DropTier.High : dropTier;

    protected override float RepeatGuardSeconds => 0.3f;

    /// <summary>Chooses the level from the hero's level and the band, then rolls the attributes.</summary>
    public void RandomDifficulty()
    {
        var p = HeroLevel;
        if (isChampion && p > ChampionHeroLevel)
        {
            level = Random.Range(champMinLevel, champMaxLevel);
        }
        else if (p < raiseDifficulty && p < unlockEnemyLevels)
        {
            level = Clamp(Random.Range(minLevel, p), minLevel, maxLevel);
        }
        else if (p < raiseDifficulty)
        {
            level = Clamp(Random.Range(minLevel, maxLevel), minLevel, p + 10);
        }
        else if (Random.Value <= passPlayerLevel)
        {
            level = Clamp(Random.Range(minLevel, maxLevel), minLevel, p + 4);
        }
        else
        {
            level = Random.Range(minLevel, p);
        }

        AddStats();
    }

    /// <summary>Adds one dice roll of each base to Total Health and the six attributes, in that order.</summary>
    public void AddStats()
    {
        TotalHealth.AddModifier(DiceRoll(totHealth));
        Vitality.AddModifier(DiceRoll(vit));
        Strength.AddModifier(DiceRoll(str));
        Dexterity.AddModifier(DiceRoll(dex));
        Agility.AddModifier(DiceRoll(agi));
        Intelligence.AddModifier(DiceRoll(inte));
        Wisdom.AddModifier(DiceRoll(wis));
    }

    /// <summary>One level-scaled roll of a base: the base (twice it for a champion) times a die of the level.</summary>
    public int DiceRoll(float roll)
    {
        modiffier = 0;
        var k = Clamp(Random.Range(level / 3, 2 * level), 1, 2 * level);
        modiffier = Rounding.ToNearestEven((isChampion ? 2f * roll : roll) * k);
        return modiffier;
    }

    /// <summary>Derives the combat statistics, range, speed, reward and the champion's changes from the attributes.</summary>
    public void SetStats()
    {
        var vitality = Vitality.GetValue();
        Defence.AddModifier(2f * vitality);
        TotalHealth.AddModifier(2f * vitality);
        TotalHealth.AddModifier(5f * level);
        HpBonus.AddModifier(vitality);
        MpBonus.AddModifier(Wisdom.GetValue());
        PhysicalDamage.AddModifier(2f * Strength.GetValue());
        AttackSpeed.AddModifier(Math.Clamp(Dexterity.GetValue() * 0.301f, 0.5f, 30f));
        HitChance.AddModifier(Dexterity.GetValue() * 0.501f);
        MoveSpeed.AddModifier(Agility.GetValue() * 0.501f);
        Dodge.AddModifier(Agility.GetValue() * 0.201f);
        MagicDamage.AddModifier(2f * Intelligence.GetValue());
        MagicDefence.AddModifier(2f * Wisdom.GetValue());
        TotalMana.AddModifier(99999f);
        HealAll();
        SetRange();
        if (meshAgent is not null)
        {
            meshAgent.Speed += 0.1f * MoveSpeed.GetValue();
        }

        if (attackRange.GetValue() > 2f && rangeMethod != 0 && ownController is not null)
        {
            ownController.lookRadius = 1.5f * attackRange.GetValue();
        }

        enemyExperience = Rounding.TruncateToInt(Vitality.GetValue() + Strength.GetValue() + Agility.GetValue()
            + Dexterity.GetValue() + Wisdom.GetValue() + Intelligence.GetValue());
        if (isChampion)
        {
            MakeChampion();
        }
    }

    /// <summary>The intake, after the hit has drawn the enemy's attention to whoever dealt it.</summary>
    public override int TakeDamage(float damage, float percentage, CombatMode damageMode, float attackerStat, CharacterStats? attackerStats, int saveIndex, bool animate)
    {
        PullAggro(attackerStats);
        var dealt = base.TakeDamage(damage, percentage, damageMode, attackerStat, attackerStats, saveIndex, animate);
        ShowWindow();
        return dealt;
    }

    public override void Heal(int amount, bool showPopUp)
    {
        base.Heal(amount, showPopUp);
        ShowWindow();
    }

    /// <summary>Binds the window found on the enemy once, then redraws it.</summary>
    public void ShowWindow()
    {
        if (enemyWindow is null && thisEnemy?.enemyWindow is { } window)
        {
            enemyWindow = window;
            enemyWindow.Initialize(thisEnemy);
        }

        enemyWindow?.SetValues();
    }

    public override void Die()
    {
        CryAndStop();
        if (!dying)
        {
            Expire();
        }

        InstanceSlots.Find<IQuestGoals>()?.CheckGoals(deathMessage);
        RemoveBody();
    }

    /// <summary>The body goes: after its fall with a death animation, else at once.</summary>
    protected void RemoveBody()
    {
        // A blow landing during the death animation must not start a second removal.
        if (removalStarted)
        {
            return;
        }

        removalStarted = true;
        if (hasDeathAnimation && IsActiveAndEnabled)
        {
            StartRoutine(nameof(WaitForAnimation), WaitForAnimation());
        }
        else
        {
            GameObject.Destroy();
        }
    }

    /// <summary>The animated death: the body stops taking part, falls, and is removed after the animation.</summary>
    public IEnumerator WaitForAnimation()
    {
        if (thisEnemy is { IsRemoved: false })
        {
            thisEnemy.Enabled = false;
        }

        foreach (var collider in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = false;
        }

        if (ownController is { IsRemoved: false })
        {
            ownController.Enabled = false;
        }

        animator?.SetTrigger("death");
        yield return Wait.Seconds(DeathAnimationSeconds);
        GameObject.Destroy();
    }

    /// <summary>Copies the remote tuning once the remote answer has had two frames to arrive.</summary>
    public IEnumerator FetchRemoteSettings()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (InstanceSlots.Find<IRemoteValues>() is not { } remote)
        {
            yield break;
        }

        raiseDifficulty = Rounding.TruncateToInt(remote.GetFloat("raiseDifficulty", raiseDifficulty));
        passPlayerLevel = remote.GetFloat("passPlayerLevel", passPlayerLevel);
        unlockEnemyLevels = Rounding.TruncateToInt(remote.GetFloat("unlockEnemyLevels", unlockEnemyLevels));
        experienceDropMultiplier = remote.GetFloat("experienceDropMultiplier", experienceDropMultiplier);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartRoutine(nameof(FetchRemoteSettings), FetchRemoteSettings());
        randomItemCreation = RandomItemCreation.instance;
        playerManager = InstanceSlots.Find<IPlayerManager>();
        ownController = GetComponent<EnemyController>();
        playerStats = CurrentHero.Of<PlayerStats>(Engine);
        playerController = CurrentHero.Of<IPlayerController>(Engine);
        CurrentMana = Rounding.TruncateToInt(TotalMana.GetValue());
        champMinLevel = maxLevel + 1;
        champMaxLevel = maxLevel + 11;
        thisEnemy = GetComponent<Enemy>();
        RandomDifficulty();
        SetStats();
        uniqueDrop = GetComponent<UniqueDrop>();
    }

    /// <summary>Health is only floored: an enemy's health may stand above its total.</summary>
    protected override int BoundAfterHit(int health) => Math.Max(0, health);

    protected override void RaiseHealthChangedByHit() => OnEnemyHealthChanged?.Invoke(TotalHealth, CurrentHealth);

    /// <summary>The remote multiplier applied to the reward; false when it is not above 0, and nothing is paid.</summary>
    protected bool ScaleReward()
    {
        if (experienceDropMultiplier <= 0f)
        {
            return false;
        }

        enemyExperience = Rounding.ToNearestEven(experienceDropMultiplier * enemyExperience);
        return true;
    }

    /// <summary>The clamp of the engine the content was tuned on: below the lower bound gives it, else above the upper gives that.</summary>
    private static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    private void SetRange()
    {
        if (rangeMethod == 2)
        {
            attackRange.AddModifier(Random.Range(rangeMin, rangeMax));
        }
        else if (rangeMethod == 1)
        {
            attackRange.AddModifier(Random.Value < 0.49f ? rangeMin : rangeMax);
        }

        if (rangeMethod is 1 or 2 && ownController is not null)
        {
            var range = attackRange.GetValue();
            ownController.attackRange = range > 2f ? range - 1f : range;
        }
    }

    private void MakeChampion()
    {
        enemyExperience = Rounding.ToNearestEven(ChampionScale * enemyExperience);
        Transform.LocalScale *= ChampionScale;
        if (GetComponent<CharacterCombat>() is { } combat)
        {
            CombatTuning.instance?.Arm(combat, FighterRank.Champion);
        }

        if (meshAgent is not null)
        {
            meshAgent.StoppingDistance += 0.7f;
        }
    }

    /// <summary>An attacker far from the hero's side of the enemy's attention widens it to reach him.</summary>
    private void PullAggro(CharacterStats? attacker)
    {
        if (attacker is null || ownController is null || playerStats is null)
        {
            return;
        }

        var reach = ownController.lookRadius;
        if (Vector3.DistanceSquared(playerStats.Transform.Position, Transform.Position) >= reach * reach)
        {
            ownController.lookRadius = attacker.attackRange.GetValue() + 3f;
        }
    }

    /// <summary>The once-only steps of a death: components off, experience, focus, window, loot, ragdoll, explosion.</summary>
    private void Expire()
    {
        thisEnemy?.Remove();
        ownController?.Remove();
        dying = true;
        if (ScaleReward())
        {
            playerStats?.GainExperience(enemyExperience);
        }

        if (playerController is not null && playerController.Focus == thisEnemy && thisEnemy is not null)
        {
            playerController.RemoveFocus();
        }

        (enemyWindow as Component)?.GameObject.Destroy();
        uniqueDrop?.Drop();
        DropLoot();
        LeaveRemains();
    }

    protected void DropLoot()
    {
        if (randomItemCreation is null)
        {
            return;
        }

        randomItemCreation.forceLevel = level;
        randomItemCreation.Initialize(Transform, LootTier);
    }

    protected void LeaveRemains()
    {
        if (ragdoll is not null)
        {
            ragdoll.Transform.LocalScale = Transform.LocalScale;
            RequiredEngine.Instantiate(ragdoll, Transform.Position, Angles.FromEulerDegrees(ragdollRotation));
        }

        if (explosion is not null)
        {
            RequiredEngine.Instantiate(explosion, Transform.Position, Transform.Rotation);
        }
    }
}
