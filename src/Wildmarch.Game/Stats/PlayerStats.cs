using System.Collections;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Routines;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Stats;

/// <summary>
/// The hero's statistics: experience and levels, the attribute and spell points of level-ups, and the
/// hunger meter; <see cref="StatGrowth"/> grows the derived statistics, <see cref="LoadRebuild"/> sets them
/// after a load, <see cref="WornBonuses"/> applies worn items and <see cref="HeroHunger"/> drains the meter.
/// </summary>
[RequiresCompanion(typeof(NavigationAgent))]
[RequiresCompanion(typeof(Animator), InChildren = true)]
public sealed class PlayerStats : CharacterStats, ISceneLoadedHandler
{
    public const int FirstLevelThreshold = 24;
    public const float FreshAttackRange = 1.5f;

    public int playerExperience;
    public int expToLevelUp = FirstLevelThreshold;
    public int level = 1;
    public int lastLevelXp;
    public float currentHunger = 100f;
    public float defaultHungerDelay = 10f;
    public float hungerDelay = 10f;
    public bool gettingHungry;
    public bool hasTriggeredHunger;
    public GameObject? lvlUpButton;
    public ILevelUpPanel? levelUp;
    public IStatPanel? statWindow;
    public GameObject? UIparticleLvlUp;
    public ParticlesOnPlayer? particlesOnPlayer;
    public float expMultiplier = 1f;
    public int magic;
    public int melee;
    public int ranged;
    public float vit;
    public float str;
    public float dex;
    public float agi;
    public float inte;
    public float wis;
    public float delta;
    public int unspentPoints;
    public bool hasPoints;
    public int vitLastLevel = 3;
    public int strLastLevel = 3;
    public int agiLastLevel = 3;
    public int dexLastLevel = 3;
    public int wisLastLevel = 3;
    public int intLastLevel = 3;
    public int vitPoints;
    public int strPoints;
    public int agiPoints;
    public int dexPoints;
    public int wisPoints;
    public int intPoints;
    public bool isDead;
    public Routine? hungry;
    public Routine? fed;
    public IPlayerController? playerController;
    public bool isFemale;

    /// <summary>Raised with the experience span of the level, the experience into it and the amount gained.</summary>
    public event Action<int, int, int>? OnXpChanged;

    /// <summary>Raised with the hunger meter and whether it drains.</summary>
    public event Action<float, bool>? OnHungryChanged;

    public void GainExperience(int exp)
    {
        var gained = Rounding.ToNearestEven(expMultiplier * exp);
        playerExperience += gained;
        UpdateStatWindow();
        OnXpChanged?.Invoke(expToLevelUp - lastLevelXp, playerExperience - lastLevelXp, gained);
        if (playerExperience >= expToLevelUp)
        {
            RaiseLevel();
        }
    }

    public void RaiseLevel()
    {
        // The save is taken while the old level is still in force.
        PlayerManager()?.Save();
        lvlUpButton?.SetActive(true);
        UIparticleLvlUp?.SetActive(true);
        level += 1;
        levelUp?.Initialize(3, level, false);
        audioManager?.Play(Cues.LevelUp);
        particlesOnPlayer?.ActivateParticles("LevelUp");
        StartHealthRegeneration();
        StartManaRegeneration();
        CalculateExp();
        OnXpChanged?.Invoke(expToLevelUp - lastLevelXp, playerExperience - lastLevelXp, 0);
        if (playerExperience >= expToLevelUp)
        {
            RaiseLevel();
        }

        // Reported after any further level of the same gain, so each event carries the level reached in the end;
        // the analytics reports are built on these values.
        RequiredEngine.FindComponent<ILevelAnalytics>()?.LogReachedLevelEvent(level);
    }

    /// <summary>Moves the threshold on by the growth curve of the new level.</summary>
    public void CalculateExp()
    {
        lastLevelXp = expToLevelUp;
        expToLevelUp += ((5 * level) + 5) * (level + 3);
        UpdateStatWindow();
    }

    /// <summary>Grows the derived statistics by every attribute's rise since the last growth.</summary>
    public void UpdateStats()
    {
        StatGrowth.Grow(this);
        UpdateStatWindow();
    }

    /// <summary>Rebuilds the derived statistics from the restored attributes after a load.</summary>
    public void UpdateStatsFromLoad()
    {
        LoadRebuild.Rebuild(this);
        UpdateStatWindow();
        if (hasPoints)
        {
            LoadPoints();
        }
    }

    /// <summary>Reopens the level-up offer with the saved points, without growth.</summary>
    public void LoadPoints()
    {
        lvlUpButton?.SetActive(true);
        levelUp?.Initialize(unspentPoints, level, true);
    }

    public void UpdateStatWindow() => (statWindow ?? InstanceSlots.Find<IStatPanel>())?.UpdateText();

    /// <summary>Moves the bonuses of the item taken off onto the item put on.</summary>
    public void OnEquipamentChanged(IWornEquipment? newItem, IWornEquipment? oldItem)
    {
        if (newItem is not null)
        {
            WornBonuses.PutOn(this, newItem, EquipmentManager());
            UpdateStatWindow();
        }

        if (oldItem is not null)
        {
            WornBonuses.TakeOff(this, oldItem, newItem, EquipmentManager());
            UpdateStatWindow();
        }
    }

    /// <summary>Counts a worn armour piece of a mode in or out and sets the affinity to the strongest mode.</summary>
    public void ArmorModeUpdate(CombatMode combatMode, int moddifier)
    {
        switch (combatMode)
        {
            case CombatMode.Melee:
                melee += moddifier;
                break;
            case CombatMode.Ranged:
                ranged += moddifier;
                break;
            default:
                magic += moddifier;
                break;
        }

        armorCombatMode = magic < ranged
            ? (ranged < melee ? CombatMode.Melee : CombatMode.Ranged)
            : (magic > melee ? CombatMode.Magic : CombatMode.Melee);
    }

    /// <summary>Fills the meter and pauses the drain for a while.</summary>
    public void Eat(float feedAmount)
    {
        currentHunger = Math.Clamp(currentHunger + feedAmount, 0f, 100f);
        OnHungryChanged?.Invoke(currentHunger, gettingHungry);
        StopRoutine(hungry);
        // A second meal during the pause keeps the running pause, so a scene load can still stop it.
        if (fed is not { IsRunning: true } && IsActiveAndEnabled)
        {
            fed = StartRoutine(PauseHunger());
        }
    }

    /// <summary>Drains the meter every delay while the hero is out in the wilds; an empty meter hurts.</summary>
    public IEnumerator UpdateHunger() => HeroHunger.Drain(this);

    /// <summary>Holds the drain for level + 10 seconds after a meal.</summary>
    public IEnumerator PauseHunger() => HeroHunger.Pause(this);

    /// <summary>Puts the hero back to the values a new game starts with.</summary>
    public void ResetToNewGameValues()
    {
        TotalHealth.ReplaceValue(78f);
        TotalMana.ReplaceValue(26f);
        foreach (var attribute in Attributes())
        {
            attribute.ReplaceValue(3f);
        }

        Defence.ReplaceValue(3f);
        HpBonus.ReplaceValue(3f);
        PhysicalDamage.ReplaceValue(9f);
        AttackSpeed.ReplaceValue(1.5f);
        HitChance.ReplaceValue(5f);
        MoveSpeed.ReplaceValue(6.5f);
        Dodge.ReplaceValue(2f);
        MagicDamage.ReplaceValue(6f);
        MagicDefence.ReplaceValue(3f);
        MpBonus.ReplaceValue(3f);
        Luck.ReplaceValue(0f);
        attackRange.ReplaceValue(FreshAttackRange);
        level = 1;
        playerExperience = 0;
        expToLevelUp = FirstLevelThreshold;
        // Level 1 starts at no experience; the old hero's mark would make the experience bar negative.
        lastLevelXp = 0;
        HealAll();
        unspentPoints = 0;
        hasPoints = false;
        vitLastLevel = strLastLevel = agiLastLevel = dexLastLevel = wisLastLevel = intLastLevel = 3;
        vitPoints = strPoints = agiPoints = dexPoints = wisPoints = intPoints = 0;
        StatGrowth.TrackAttributes(this);
    }

    public override int TakeDamage(float damage, float percentage, CombatMode damageMode, float attackerStat, CharacterStats? attackerStats, int saveIndex, bool animate)
    {
        var dealt = base.TakeDamage(damage, percentage, damageMode, attackerStat, attackerStats, saveIndex, animate);
        if (playerController is { Focus: null } && attackerStats?.GetComponent<IEnemyInteractable>() is Interactable enemy)
        {
            playerController.MoveToTarget = false;
            playerController.SetFocus(enemy, attackRange.GetValue());
        }

        UpdateStatWindow();
        if (0.25f * TotalHealth.GetValue() > CurrentHealth && CurrentHealth > 1)
        {
            audioManager?.Play(Cues.LowHealth);
        }

        return dealt;
    }

    public override void HealMana(int amount, bool showPopUp)
    {
        base.HealMana(amount, false);
        if (amount > 0 && showPopUp)
        {
            ShowPopUp(PoolTags.ManaPop, amount);
        }
    }

    public override void HealAll()
    {
        base.HealAll();
        currentHunger = 100f;
        OnHungryChanged?.Invoke(100f, gettingHungry);
    }

    /// <summary>
    /// The hero's death is the player manager's to handle, once: a foe still biting the fallen hero would
    /// otherwise call it at every bite, and every call saves.
    /// </summary>
    public override void Die()
    {
        if (isDead)
        {
            return;
        }

        isDead = true;
        PlayerManager()?.KillPlayer();
    }

    // Hunger drains only in the wilderness and on the first boss map; everywhere else it rests.
    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex)
    {
        StopRoutine(hungry);
        StopRoutine(fed);
        if (sceneIndex is SceneIndex.Wilderness or SceneIndex.FirstBossMap)
        {
            gettingHungry = true;
            hungry = StartRoutine(UpdateHunger());
            hasTriggeredHunger = true;
        }
        else
        {
            gettingHungry = false;
        }
    }

    protected override void OnCreated()
    {
        foreach (var attribute in Attributes())
        {
            attribute.AddModifier(3f);
        }

        attackRange.AddModifier(0.5f);
        TotalHealth.AddModifier(44f);
        TotalMana.AddModifier(20f);
        HealAll();
    }

    protected override void OnEnabled() => CurrentHero.Enter(this);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CurrentHero.Leave(this);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (RequiredEngine.FindComponent<IEquipmentManager>() is { } equipmentManager)
        {
            equipmentManager.onEquipmentChanged += OnEquipamentChanged;
        }

        TotalHealth.AddModifier(28f);
        level = 1;
        playerExperience = 0;
        expToLevelUp = FirstLevelThreshold;
        UpdateStats();
        attackRange.AddModifier(1f);
        currentHunger = 100f;
        HealAll();
        particlesOnPlayer = ParticlesOnPlayer.instance ?? RequiredEngine.FindComponent<ParticlesOnPlayer>();
        playerController = GetComponent<IPlayerController>() ?? RequiredEngine.FindComponent<IPlayerController>();
    }

    private IPlayerManager? PlayerManager() => RequiredEngine.FindComponent<IPlayerManager>();

    private IEquipmentManager? EquipmentManager() => RequiredEngine.FindComponent<IEquipmentManager>();

    internal void RaiseHungryChanged(float hunger) => OnHungryChanged?.Invoke(hunger, gettingHungry);

    internal void StartHungerDrain() => hungry = StartRoutine(UpdateHunger());
}
