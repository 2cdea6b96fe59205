using System.Collections;
using System.Numerics;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Combat;

/// <summary>
/// The hero's combat: his weapon shots, spells in three steps (prepare on a tap, the casting clip, the cast
/// at its event), buffs, the walk into casting range, the combat theme and the faster hunger of a fight.
/// </summary>
public sealed class PlayerCombat : CharacterCombat
{
    public const float CastCooldown = 1f;
    public const float ShotInterval = 0.35f;
    public const float FightingHungerDelay = 4f;
    public const string SurpriseAttack = "Surprise Attack";

    public PlayerStats? playerStats;
    public IHeroAnimator? playerAnimator;
    public IHeroControl? playerController;
    public IHeroMotor? playerMotor;
    public int intParameter;
    public float distance;
    public bool isSkill;
    public int skillNumber;
    public bool canCast;
    public Projectile? myProjectile;
    public ISkill? skill;
    public bool isSpell;
    public IBuff? buff;
    public ISkillBook? skillBook;
    public ParticlesOnPlayer? particlesOnPlayer;
    // The normal music is in place until a fight lowers it; restoring it at the start would only make it louder.
    public bool changedVolume = true;
    public ICooldownSlot? hotkeyUsed;
    public bool debug;

    /// <summary>Finds the hero's statistics, animation driver and controller where missing; false when one is absent.</summary>
    public bool GetStats()
    {
        playerStats ??= GetComponent<PlayerStats>();
        playerAnimator ??= GetComponent<IHeroAnimator>();
        playerController ??= GetComponent<IHeroControl>();
        if (playerStats is not null && playerAnimator is not null && playerController is not null)
        {
            return true;
        }

        Log.Warning("Player stats not found!");
        return false;
    }

    public override void Combating()
    {
        base.Combating();
        if (inCombat && playerStats is { } hero && hero.CurrentHealth < 0.2f * hero.TotalHealth.GetValue() && audioManager is { } audio)
        {
            audio.ReduceSoundOfMusic();
            audio.Play(Cues.CombatTheme);
            changedVolume = false;
        }
    }

    public override void Attack(CharacterStats? targetStats)
    {
        Debug("Called attack on player combat");
        base.Attack(targetStats);
    }

    /// <summary>The hit frame: the weapon's shot when it costs nothing, then the window unless a spell is on its way.</summary>
    public override void AttackHit_AnimationEvent()
    {
        playerController?.BlockMovementForAttacking = false;
        canCast = true;
        if (myStats is not null && myStats.attackRange.GetValue() > 3f && projectileTag.Length > 0 && shot
            && PeekProjectile(projectileTag, myStats.attackRange.GetValue(), 0) is { manaCost: <= 0 })
        {
            Spawn(projectileTag, SpawnPoint());
        }

        if (!isSpell)
        {
            CheckForEnemy(false);
        }
    }

    public override void CheckForEnemy(bool magicDmg)
    {
        canCast = false;
        isSpell = false;
        base.CheckForEnemy(magicDmg);
    }

    public override void HitEnemy(CharacterStats opponentStats, CombatMode combatMode)
    {
        base.HitEnemy(opponentStats, combatMode);
        PlaySound(hitChance >= dodge ? hitSound : Cues.Missed);
    }

    /// <summary>Starts casting a buff of the book; false when refused (dead, cooling down, short of mana).</summary>
    public bool PrepareBuff(int buffNumber)
    {
        if (playerStats is not { isDead: false } hero || attackCooldown > 0f || skillBook is null || buffNumber < 0 || buffNumber >= skillBook.Buffs.Count)
        {
            return false;
        }

        attackCooldown = CastCooldown;
        buff = skillBook.Buffs[buffNumber];
        if (hero.CurrentHealth > 0 && hero.CurrentMana >= buff.ManaCost)
        {
            playerAnimator?.Buff(buff.Animation);
            return true;
        }

        if (hero.CurrentMana < buff.ManaCost)
        {
            NoMana();
        }

        return false;
    }

    /// <summary>The buff clip's event: a blessing on the hero, else (or a curse) on the focus; mana and cooldown only when it lands.</summary>
    public void CastBuff()
    {
        if (buff is null || playerStats is null)
        {
            return;
        }

        var manager = InstanceSlots.Find<IBuffManager>();
        var landed = !buff.IsCurse && manager?.CastBuff(buff, playerStats) == true;
        if (!landed && (playerController?.Focus?.GetComponentInParent<CharacterStats>() is not { } target || manager?.CastBuff(buff, target, playerStats) != true))
        {
            return;
        }

        playerStats.DamageMana(buff.ManaCost);
        PlaySound(Cues.Buff);
        if (buff.ParticleEffects.Length > 0)
        {
            particlesOnPlayer?.ActivateParticles(buff.ParticleEffects);
        }

        hotkeyUsed?.StartCooldown();
    }

    /// <summary>Prepares a skill of the book: checks, then either the casting clip or a walk into range first.</summary>
    public bool PrepareSkill(int skillNumber)
    {
        if (playerStats is not { isDead: false } hero || attackCooldown > 0f || skillBook is null || skillNumber < 0 || skillNumber >= skillBook.Skills.Count)
        {
            return false;
        }

        attackCooldown = CastCooldown;
        Debug("Player not dead, preparing skill");
        skill = skillBook.Skills[skillNumber];
        myProjectile = Pooler()?.PeekPool(skill.ProjectileName)?.GetComponent<Projectile>();
        myProjectile?.range = skill.Range;
        distance = skill.Range;
        attackSpeed = skill.Cooldown + (0.01f * hero.AttackSpeed.GetValue());
        if (hero.CurrentMana < skill.ManaCost)
        {
            PlaySound(Cues.NoMana);
            ShowNoMana();
            return false;
        }

        Debug("Passed mana check and cooldown check");
        if (playerController?.Focus is { } focus)
        {
            Debug("Focus not null");
            playerMotor?.ShouldFace = true;
            playerController.MoveToTarget = true;
            intParameter = skillNumber;
            Debug("Setting focus to " + focus);
            playerController.SetFocus(distance);
            playerController.BlockMovementForAttacking = true;
            if (playerMotor?.FaceTarget(focus) == true && Vector3.Distance(Transform.Position, focus.Transform.Position) > distance && !skill.Heals)
            {
                Debug("Distance is bigger than range, moving");
                StartRoutine(WaitForMovement());
                return false;
            }
        }

        Debug("Casting skill");
        SkillAnimation();
        return true;
    }

    /// <summary>Waits until the hero is within casting distance of the focus, then prepares the skill again.</summary>
    public IEnumerator WaitForMovement()
    {
        Debug("Waiting for movement");
        if (playerController?.Focus is { } focus)
        {
            Debug("Distance is  " + distance);
            yield return Wait.Until(() => focus.IsRemoved || Vector3.Distance(Transform.Position, focus.Transform.Position) < distance);
            Debug("Waited, distance is  " + distance);
        }

        Debug("Passed waiting, preparing skill again");
        PrepareSkill(intParameter);
    }

    /// <summary>Starts the prepared skill's casting clip; until its hit resolves, melee hit frames resolve nothing.</summary>
    public void SkillAnimation()
    {
        Debug("Calling skill animation");
        isSpell = true;
        opponentStats.Clear();
        if (skill is null)
        {
            return;
        }

        if (skill.Name == SurpriseAttack)
        {
            playerAnimator?.DontAnimateLegs = false;
        }

        playerAnimator?.Skill(skill.SkillAnimation);
    }

    /// <summary>The casting clip's event: mana spent, the skill's projectile configured and launched, extra shots and the slot's cooldown.</summary>
    public void CastSpell(ISkill mySkill)
    {
        Debug("Casting the spell");
        playerController?.BlockMovementForAttacking = false;
        // Checked before the mana is spent: a skill whose pool is missing costs nothing.
        if (playerStats is null || PeekProjectile(mySkill.ProjectileName, mySkill.Range, mySkill.Power) is not { } projectile)
        {
            return;
        }

        playerStats.DamageMana(mySkill.ManaCost);
        if (mySkill.Duration > 0f)
        {
            projectile.duration = mySkill.Duration;
        }

        mySkill.ForceStart();
        if (mySkill.LifeSteal)
        {
            projectile.vampirism = true;
            projectile.vampirismPercent = mySkill.LifeStealPercent;
        }

        var atTarget = mySkill.IsAreaSpell && targetPosition is { IsRemoved: false };
        Spawn(mySkill.ProjectileName, atTarget ? targetPosition!.Transform.Position : SpawnPoint());
        if (mySkill.MultipleProjectiles)
        {
            StartRoutine(MultipleShoots(mySkill.ProjectileQuantity, mySkill));
        }

        hotkeyUsed?.StartCooldown();
    }

    /// <summary>The extra shots of a skill, 0.35 s apart, without further mana.</summary>
    public IEnumerator MultipleShoots(int shots, ISkill mySkill)
    {
        for (var i = 0; i < shots; i++)
        {
            yield return Wait.Seconds(ShotInterval);
            if (PeekProjectile(mySkill.ProjectileName, mySkill.Range, 0) is not null)
            {
                Spawn(mySkill.ProjectileName, SpawnPoint());
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        skillBook = InstanceSlots.Find<ISkillBook>();
    }

    protected override void OnFirstFrame()
    {
        opponentStats = [];
        unarmedCollider ??= FindHand();
        hitCollider = unarmedCollider;
        myStats = GetComponent<CharacterStats>();
        attackSpeed = myStats?.AttackSpeed.GetValue() ?? attackSpeed;
        FetchServices();
        TakeTuning();
        if (GameObject.Tag == PlayerTag)
        {
            equipmentManager = EquipmentManager.instance;
        }

        playerMotor = GetComponent<IHeroMotor>();
        particlesOnPlayer = ParticlesOnPlayer.instance;
        skillBook ??= GetComponent<ISkillBook>();
        if (!GetStats())
        {
            GetStats();
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (attackCooldown < 0f)
        {
            playerController?.BlockMovementForAttacking = false;
        }

        if (audioManager is { } audio && !inCombat && !changedVolume)
        {
            audio.RaiseSoundOfMusic();
            audio.ReduceToStop(Cues.CombatTheme);
            changedVolume = true;
            playerStats?.hungerDelay = playerStats.defaultHungerDelay;
        }
        else if (inCombat)
        {
            playerStats?.hungerDelay = FightingHungerDelay;
        }
    }

    private void NoMana()
    {
        ShowNoMana();
        PlaySound(Cues.NoMana);
    }

    private void ShowNoMana() =>
        Pooler()?.SpawnFromPool(PoolTags.ManaPop, Transform.Position, Transform.Rotation)?.GetComponentInChildren<TextPopUp>()?.SetValue("No Mana");

    private void Debug(string line)
    {
        if (debug)
        {
            Log.Info(line);
        }
    }
}
