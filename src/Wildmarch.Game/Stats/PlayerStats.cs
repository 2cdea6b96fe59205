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
/// The hero's statistics: experience and levels, derived statistics grown from attributes, equipment
/// bonuses and armour affinity, the hunger meter, and the attribute and spell points of level-ups.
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
        var d = Growth(Vitality, ref vit);
        Defence.AddModifier(d);
        TotalHealth.AddModifier(2f * d);
        HpBonus.AddModifier(d);
        d = Growth(Strength, ref str);
        PhysicalDamage.AddModifier(2f * d);
        HitChance.AddModifier(0.501f * d);
        d = Growth(Dexterity, ref dex);
        PhysicalDamage.AddModifier(d);
        AttackSpeed.AddModifier(0.401f * d);
        HitChance.AddModifier(d);
        d = Growth(Agility, ref agi);
        if (MoveSpeed.GetValue() < 20f)
        {
            MoveSpeed.AddModifier(0.401f * d);
        }
        else
        {
            Defence.AddModifier(d);
        }

        Dodge.AddModifier(0.501f * d);
        d = Growth(Intelligence, ref inte);
        MagicDamage.AddModifier(2f * d);
        d = Growth(Wisdom, ref wis);
        MagicDefence.AddModifier(d);
        TotalMana.AddModifier(2f * d);
        MpBonus.AddModifier(d);
        UpdateAgentSpeed();
        UpdateStatWindow();
    }

    /// <summary>Rebuilds the derived statistics from the restored attributes after a load.</summary>
    public void UpdateStatsFromLoad()
    {
        ReplaceFromLoad(Vitality, v => { Defence.ReplaceValue(v); HpBonus.ReplaceValue(v); });
        ReplaceFromLoad(Strength, v => PhysicalDamage.ReplaceValue(2f * v));
        ReplaceFromLoad(Dexterity, v => { AttackSpeed.ReplaceValue(0.501f * v); HitChance.ReplaceValue(0.501f * v); });
        ReplaceFromLoad(Agility, v => { MoveSpeed.ReplaceValue(0.501f * v); Dodge.ReplaceValue(0.501f * v); });
        ReplaceFromLoad(Intelligence, v => MagicDamage.ReplaceValue(2f * v));
        ReplaceFromLoad(Wisdom, v => { MagicDefence.ReplaceValue(v); MpBonus.ReplaceValue(v); });
        SetTrackersToAttributes();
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
            PutOn(newItem);
        }

        if (oldItem is not null)
        {
            TakeOff(oldItem, newItem);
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
    public IEnumerator UpdateHunger()
    {
        while (gettingHungry)
        {
            var wasFed = currentHunger > 0f;
            yield return Wait.Seconds(wasFed ? hungerDelay : 2f * hungerDelay);
            if (wasFed)
            {
                currentHunger -= 1.01f - (level / 100);
                OnHungryChanged?.Invoke(currentHunger, gettingHungry);
            }
            else
            {
                TakeDamage(level, 0f, CombatMode.Melee, 0f, null, 0, false);
                DamageMana(level);
                OnHungryChanged?.Invoke(0f, gettingHungry);
            }
        }
    }

    /// <summary>Holds the drain for level + 10 seconds after a meal.</summary>
    public IEnumerator PauseHunger()
    {
        if (!gettingHungry)
        {
            yield break;
        }

        gettingHungry = false;
        OnHungryChanged?.Invoke(currentHunger, false);
        yield return Wait.Seconds(level + 10);
        gettingHungry = true;
        OnHungryChanged?.Invoke(currentHunger, true);
        hungry = StartRoutine(UpdateHunger());
    }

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
        SetTrackersToAttributes();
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

    /// <summary>The hero's death is the player manager's to handle.</summary>
    public override void Die()
    {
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

    private static void ReplaceFromLoad(Stat attribute, Action<float> replace)
    {
        var v = attribute.GetValue();
        if (v > 0.5f)
        {
            replace(v);
        }
    }

    // Armour of the shield slot that carries a projectile is never counted in, so it is never counted out.
    private static bool CountsTowardsAffinity(IWornEquipment item) =>
        !item.IsDefaultItem && item.EquipSlot != EquipmentSlot.Weapon
        && !(item.EquipSlot == EquipmentSlot.Shield && item.Projectile.Length > 0);

    private IPlayerManager? PlayerManager() => RequiredEngine.FindComponent<IPlayerManager>();

    private IEquipmentManager? EquipmentManager() => RequiredEngine.FindComponent<IEquipmentManager>();

    /// <summary>The rise of an attribute above its tracker, when it is more than half a point; else 0.</summary>
    private float Growth(Stat attribute, ref float tracker)
    {
        var value = attribute.GetValue();
        var d = value - tracker;
        if (d <= 0.5f)
        {
            return 0f;
        }

        tracker = value;
        delta = d;
        return d;
    }

    // A load or a new game restarts growth from the attributes as they now are, so nothing grows twice.
    private void SetTrackersToAttributes()
    {
        vit = Vitality.GetValue();
        str = Strength.GetValue();
        dex = Dexterity.GetValue();
        agi = Agility.GetValue();
        inte = Intelligence.GetValue();
        wis = Wisdom.GetValue();
    }

    private void UpdateAgentSpeed()
    {
        if (meshAgent is not null)
        {
            meshAgent.Speed = (0.1f * MoveSpeed.GetValue()) + 5f;
        }
    }

    /// <summary>The statistic a worn bonus adds to; attack range and luck are read elsewhere.</summary>
    private Stat? StatFor(Bonus bonus) => bonus switch
    {
        Bonus.PhysicalDamage => PhysicalDamage,
        Bonus.HitChance => HitChance,
        Bonus.MagicDamage => MagicDamage,
        Bonus.AttackSpeed => AttackSpeed,
        Bonus.PhysicalDefence => Defence,
        Bonus.MagicDefence => MagicDefence,
        Bonus.HealthBonus => TotalHealth,
        Bonus.ManaBonus => TotalMana,
        Bonus.Dodge => Dodge,
        Bonus.MoveSpeed => MoveSpeed,
        _ => null,
    };

    private void ApplyBonuses(IWornEquipment item, Action<Stat, float> apply)
    {
        foreach (var bonus in StatLists.Bonuses)
        {
            if (StatFor(bonus) is { } stat)
            {
                apply(stat, item.BonusOf(bonus));
            }
        }
    }

    private void PutOn(IWornEquipment item)
    {
        ApplyBonuses(item, static (stat, bonus) => stat.AddTemporaryModifier(bonus));
        var manager = EquipmentManager();
        if (item.EquipSlot == EquipmentSlot.Shield && item.Projectile.Length > 0)
        {
            SetProjectileTag(item.Projectile);
        }
        else if (item.EquipSlot == EquipmentSlot.Weapon)
        {
            weaponCombatMode = item.CombatMode;
            attackRange.ReplaceValue(item.BonusOf(Bonus.AttackRange));
            manager?.UnarmedHitVolumeEnabled = false;
            if (item.Projectile.Length > 0 && manager?.WornIn(EquipmentSlot.Shield) is null)
            {
                SetProjectileTag(item.Projectile);
            }
        }
        else if (CountsTowardsAffinity(item))
        {
            ArmorModeUpdate(item.CombatMode, 1);
        }

        UpdateStatWindow();
    }

    private void TakeOff(IWornEquipment item, IWornEquipment? newItem)
    {
        ApplyBonuses(item, static (stat, bonus) => stat.RemoveTemporaryModifier(bonus));
        var manager = EquipmentManager();
        if (item.EquipSlot == EquipmentSlot.Weapon)
        {
            if (manager?.WornIn(EquipmentSlot.Shield) is not { Projectile.Length: > 0 })
            {
                SetProjectileTag("");
            }

            if (newItem is null || newItem.BonusOf(Bonus.AttackRange) == 0f)
            {
                manager?.UnarmedHitVolumeEnabled = true;
                attackRange.ReplaceValue(FreshAttackRange);
            }
        }

        if (item.EquipSlot != EquipmentSlot.Weapon && !item.IsDefaultItem)
        {
            if (CountsTowardsAffinity(item))
            {
                ArmorModeUpdate(item.CombatMode, -1);
            }

            SetProjectileTag(manager?.WornIn(EquipmentSlot.Weapon) is { Projectile.Length: > 0 } weapon ? weapon.Projectile : "");
        }

        UpdateStatWindow();
    }

    private void SetProjectileTag(string tag)
    {
        if (characterCombat is not null)
        {
            characterCombat.ProjectileTag = tag;
        }
    }
}
