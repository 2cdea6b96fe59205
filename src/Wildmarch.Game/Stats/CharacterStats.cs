using System.Collections;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Stats;

/// <summary>
/// The statistics of every fighting character: its stats, health and mana, the rules by which a hit
/// costs health, healing, timed regeneration, mana use and death.
/// </summary>
public class CharacterStats : Component
{
    /// <summary>
    /// This is 2 to the power 31, the float nearest to int.MaxValue, which a float cannot hold
    /// exactly.
    /// </summary>
    private const float MaxDealt = 2147483648f;

    public Stat TotalHealth = new();
    public Stat TotalMana = new();
    public int CurrentMana;
    public Stat Vitality = new();
    public Stat Strength = new();
    public Stat Dexterity = new();
    public Stat Agility = new();
    public Stat Intelligence = new();
    public Stat Wisdom = new();
    public Stat Defence = new();
    public Stat HpBonus = new();
    public Stat PhysicalDamage = new();
    public Stat AttackSpeed = new();
    public Stat HitChance = new();
    public Stat MoveSpeed = new();
    public Stat Dodge = new();
    public Stat MagicDamage = new();
    public Stat MagicDefence = new();
    public Stat MpBonus = new();
    public Stat Luck = new();
    public Stat attackRange = new();
    public int enemyExperience;
    public CombatMode weaponCombatMode;
    public CombatMode armorCombatMode;

    /// <summary>Pop-up templates designers link on the character; the pools hand out the texts shown.</summary>
    public TextPopUp? txt_textPopUpDmg;

    public TextPopUp? txt_textPopUpHeal;

    public bool reflectDamage;
    public float reflectPercent;
    public bool ignoreDefence;
    public int statToSave;
    public int statAttacker;
    public int spellPower;
    public float hpRegenDelay = 15f;
    public bool hpRegenerating;
    public bool regenerateHPInCombat;
    public float mpRegenDelay = 5f;
    public bool mpRegenerating;
    public bool regenShowPopUp;
    public float weak = 0.75f;
    public float strong = 1.2f;
    public ICharacterCombat? characterCombat;
    public NavigationAgent? meshAgent;
    public float initialSpeed;
    public ObjectPooler? objectPooler;
    public GameObject? centerOfMass;
    public string deathSound = "";
    public AudioManager? audioManager;
    public Animator? animator;
    /// <summary>
    /// Lasts for one hit: StealLife clears it after healing the attacker.
    /// </summary>
    public bool vampirism;
    public float vampirismPercent;
    public CharacterStats? lastAttacker;

    /// <summary>Game time of the last hit accepted; no hit yet means no guard.</summary>
    public float lastHitTaken = float.NegativeInfinity;

    public int enemyStatToSave;

    public event Action<Stat, int>? OnHealthChanged;

    public event Action<Stat, int>? OnManaChanged;

    /// <summary>
    /// Setting this neither clamps nor notifies; the methods that change health do both as they
    /// need.
    /// </summary>
    public int CurrentHealth { get; set; }

    /// <summary>How long a second hit from the same attacker is ignored after one was taken.</summary>
    protected virtual float RepeatGuardSeconds => 0.2f;

    /// <summary>True while health or mana regeneration may tick during a fight.</summary>
    protected bool InCombat => characterCombat?.InCombat == true;

    /// <summary>The damage intake; returns the damage dealt, rounded, or 0 for a hit the repeat guard ignores.</summary>
    public virtual int TakeDamage(float damage, float percentage, CombatMode damageMode, float attackerStat, CharacterStats? attackerStats, int saveIndex, bool animate)
    {
        var now = Clock.Time;
        if (attackerStats == lastAttacker && now < lastHitTaken + RepeatGuardSeconds)
        {
            return 0;
        }

        lastAttacker = attackerStats;
        lastHitTaken = now;
        var saved = false;
        var dealt = damageMode == CombatMode.Magic
            ? MagicIntake(damage, percentage, attackerStat, saveIndex, out saved)
            : PhysicalIntake(damage, attackerStats);
        var dealtRounded = Rounding.ToNearestEven(dealt);
        StealLife(attackerStats, dealt);
        Reflect(attackerStats, dealt);
        CurrentHealth -= dealtRounded;
        if (CurrentHealth >= 1 && animate)
        {
            animator?.SetTrigger("takeDamage");
        }

        CurrentHealth = BoundAfterHit(CurrentHealth);
        if (dealt > 0f)
        {
            ShowDamage(dealtRounded, saved);
        }

        characterCombat?.Combating();
        RaiseHealthChangedByHit();
        if (CurrentHealth <= 0)
        {
            Die();
        }

        StartHealthRegeneration();
        return dealtRounded;
    }

    public virtual void Heal(int amount, bool showPopUp)
    {
        CurrentHealth = Raised(CurrentHealth, amount, TotalHealth);
        if (OnHealthChanged is not null)
        {
            OnHealthChanged(TotalHealth, CurrentHealth);
            if (amount > 0 && showPopUp)
            {
                ShowPopUp(PoolTags.HealPop, amount);
            }
        }

        CurrentHealth = ClampToTotal(CurrentHealth, TotalHealth);
    }

    public virtual void HealMana(int amount, bool showPopUp)
    {
        CurrentMana = Raised(CurrentMana, amount, TotalMana);
        RaiseManaChanged();
    }

    public virtual void DamageMana(int damage)
    {
        // A cost above the mana left is not refused but ends at 0: 5 mana less 8 gives 0. A caller
        // that must not overspend has to check first.
        CurrentMana = ClampToTotal(CurrentMana - damage, TotalMana);
        characterCombat?.Combating();
        StartManaRegeneration();
        RaiseManaChanged();
    }

    public virtual void HealAll()
    {
        CurrentHealth = Rounding.TruncateToInt(TotalHealth.GetValue());
        CurrentMana = Rounding.TruncateToInt(TotalMana.GetValue());
        OnHealthChanged?.Invoke(TotalHealth, CurrentHealth);
        RaiseManaChanged();
    }

    public virtual void Die() => CryAndStop();

    /// <summary>The first step of every death: the death cry, and an active agent's path dropped.</summary>
    protected void CryAndStop()
    {
        audioManager?.Play(deathSound);
        if (meshAgent is { IsActiveAndEnabled: true })
        {
            meshAgent.ResetPath();
        }
    }

    /// <summary>Roots the character in place.</summary>
    public void DontMove()
    {
        if (meshAgent is not null)
        {
            meshAgent.Speed = 0.0001f;
        }
    }

    public void RegainMovement()
    {
        // Adds to the current speed instead of setting it, so it belongs after DontMove, once.
        // With an initial speed of 3.5 and a MoveSpeed of 10, it goes from 0.0001 to about 4.5.
        if (meshAgent is not null)
        {
            meshAgent.Speed += initialSpeed + (0.1f * MoveSpeed.GetValue());
        }
    }

    /// <summary>Sets health and mana as saved, without notifications.</summary>
    public void Load(int health, int mana)
    {
        CurrentHealth = health;
        CurrentMana = mana;
    }

    /// <summary>Heals a health bonus every delay while hurt; in combat only when a buff allows it.</summary>
    public IEnumerator RegenerateHP()
    {
        while (CurrentHealth < TotalHealth.GetValue())
        {
            hpRegenerating = true;
            yield return Wait.Seconds(hpRegenDelay);
            // Checked again because health may have changed during the wait. A tick skipped in
            // combat does not end the loop, so healing resumes after the fight.
            if ((!InCombat || regenerateHPInCombat) && CurrentHealth < TotalHealth.GetValue())
            {
                Heal(Rounding.TruncateToInt(HpBonus.GetValue()), regenShowPopUp);
            }
        }

        hpRegenerating = false;
    }

    /// <summary>Restores a mana bonus every delay while short of mana; three times slower in combat.</summary>
    public IEnumerator RegenerateMP()
    {
        while (CurrentMana < TotalMana.GetValue())
        {
            mpRegenerating = true;
            // Combat is looked at only when a wait begins: 5 seconds become 15 by default, and a
            // fight that starts midway lengthens the next wait, not this one.
            yield return Wait.Seconds(InCombat ? 3f * mpRegenDelay : mpRegenDelay);
            if (CurrentMana < TotalMana.GetValue())
            {
                HealMana(Rounding.TruncateToInt(MpBonus.GetValue()), regenShowPopUp);
            }
        }

        mpRegenerating = false;
    }

    /// <summary>The attribute a magic save rolls against: 0 … 5 in the usual attribute order.</summary>
    public Stat? Attribute(int index) => index switch
    {
        0 => Vitality,
        1 => Strength,
        2 => Dexterity,
        3 => Agility,
        4 => Intelligence,
        5 => Wisdom,
        _ => null,
    };

    protected override void OnCreated()
    {
        foreach (var attribute in Attributes())
        {
            attribute.AddModifier(1f);
        }

        attackRange.AddModifier(0.35f);
        // Must come before CurrentMana is read from the total below, or the character would start
        // without this mana.
        TotalMana.AddModifier(18f);
        CurrentHealth = Rounding.ToNearestEven(TotalHealth.GetValue());
        CurrentMana = Rounding.ToNearestEven(TotalMana.GetValue());
    }

    protected override void OnFirstFrame()
    {
        characterCombat = GetComponent<ICharacterCombat>();
        meshAgent = GetComponent<NavigationAgent>();
        initialSpeed = meshAgent?.Speed ?? 0f;
        objectPooler = ObjectPooler.instance;
        audioManager = AudioManager.instance;
        centerOfMass = Transform.Find("Target")?.GameObject;
        animator = GetComponentInChildren<Animator>();
        if (animator is null)
        {
            Log.Warning("Animator not found in " + GameObject.Name);
        }

        AttackSpeed.clampMax = 60f;
        MoveSpeed.clampMax = 80f;
    }

    // Stopped routines do not clear their flags; without this a character shown again would never regenerate.
    protected override void OnDisabled()
    {
        hpRegenerating = false;
        mpRegenerating = false;
    }

    /// <summary>Starts the health and mana regeneration unless they run (a loaded hero regenerates at once).</summary>
    public void StartRegeneration()
    {
        StartHealthRegeneration();
        StartManaRegeneration();
    }

    protected void StartHealthRegeneration()
    {
        if (!hpRegenerating && IsActiveAndEnabled)
        {
            StartRoutine(nameof(RegenerateHP), RegenerateHP());
        }
    }

    protected void StartManaRegeneration()
    {
        if (!mpRegenerating && IsActiveAndEnabled)
        {
            StartRoutine(nameof(RegenerateMP), RegenerateMP());
        }
    }

    /// <summary>Spawns a pooled floating text showing the amount at the character.</summary>
    protected TextPopUp? ShowPopUp(string tag, int amount)
    {
        // The pools belong to a scene; a character that outlives it takes the next scene's pooler.
        if (objectPooler is not { IsRemoved: false })
        {
            objectPooler = ObjectPooler.instance;
        }

        var spawned = objectPooler?.SpawnFromPool(tag, Transform.Position, Transform.Rotation);
        var popUp = spawned?.GetComponentInChildren<TextPopUp>();
        popUp?.SetValue(amount);
        return popUp;
    }

    /// <summary>Health after a hit: kept within 0 and the total.</summary>
    protected virtual int BoundAfterHit(int health) => ClampToTotal(health, TotalHealth);

    /// <summary>The health notification of a hit; the hero's display listens to it.</summary>
    protected virtual void RaiseHealthChangedByHit() => OnHealthChanged?.Invoke(TotalHealth, CurrentHealth);

    protected void RaiseManaChanged() => OnManaChanged?.Invoke(TotalMana, CurrentMana);

    protected IEnumerable<Stat> Attributes() => [Vitality, Strength, Dexterity, Agility, Intelligence, Wisdom];

    private static int Raised(int current, int amount, Stat total)
    {
        // The cap is rounded, not truncated, so mana may end at 11 with a total of 10.6.
        var rounded = Rounding.ToNearestEven(total.GetValue());
        return rounded < current + amount ? rounded : current + amount;
    }

    // Clamped as a real number, then stored truncated; a total below 0 caps the value instead of throwing.
    private static int ClampToTotal(int value, Stat total)
    {
        var max = total.GetValue();
        return value < 0 ? 0 : Rounding.TruncateToInt(Math.Min(value, max));
    }

    // The floor is capped too: a floor above the cap would make the clamp fail on an enormous hit.
    private static float ClampDealt(float dealt, float damage)
    {
        // Defence can never take away more than three quarters of a hit, nor bring it below 1:
        // damage 20 against defence 18 leaves 2, which is raised to 5.
        var floor = Math.Min(Math.Max(0.25f * damage, 1f), MaxDealt);
        return Math.Clamp(dealt, floor, MaxDealt);
    }

    private float MagicIntake(float damage, float percentage, float attackerStat, int saveIndex, out bool saved)
    {
        damage *= armorCombatMode switch
        {
            CombatMode.Ranged => weak,
            CombatMode.Melee => strong,
            _ => 1f,
        };
        if (Attribute(saveIndex) is { } attribute)
        {
            statToSave = Rounding.ToNearestEven(attribute.GetValue());
        }

        // A save halves the damage before defence, while the floor still follows the unhalved
        // value. Damage 100 on Melee armour becomes 120; attribute 20 at percentage 1.5 gives 30,
        // which beats an attacker's 25, so 60 remains. Magic defence 45 leaves 15, and the floor
        // of a quarter of 120 raises that to 30.
        saved = statToSave * percentage > attackerStat;
        return ClampDealt((saved ? 0.5f * damage : damage) - MagicDefence.GetValue(), damage);
    }

    private float PhysicalIntake(float damage, CharacterStats? attackerStats)
    {
        // Damage without an attacker, such as a reflected hit, skips Defence entirely.
        var raw = attackerStats is null || attackerStats.ignoreDefence ? damage : damage - Defence.GetValue();
        return ClampDealt(raw, damage);
    }

    private static void StealLife(CharacterStats? attacker, float dealt)
    {
        if (attacker is { vampirism: true })
        {
            attacker.Heal(Rounding.ToNearestEven(dealt * attacker.vampirismPercent), true);
            attacker.vampirism = false;
        }
    }

    private void Reflect(CharacterStats? attacker, float dealt)
    {
        if (attacker is not null && reflectDamage)
        {
            // Passing no attacker is what ends the exchange: the reflected hit can neither be
            // reflected again nor steal life. It also puts the null attacker under the repeat
            // guard, so a second reflection within 0.2 seconds can be ignored.
            attacker.TakeDamage(dealt * reflectPercent, 0f, CombatMode.Melee, 0f, null, 0, false);
        }
    }

    private void ShowDamage(int amount, bool saved)
    {
        var popUp = ShowPopUp(PoolTags.DamagePop, amount);
        if (saved)
        {
            popUp?.ColorSave();
        }
        else
        {
            popUp?.ColorDamage();
        }
    }
}
