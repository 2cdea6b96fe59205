using System.Collections;
using System.Numerics;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Combat;

/// <summary>
/// The attack engine of every fighter: the cadence from Attack Speed, the in-combat state, the melee hit
/// window filled by a <see cref="HitCollider"/>, hit resolution (hit or miss, critical blow, knock-back,
/// the defender's intake) and the pooled shots of ranged attackers and spells.
/// </summary>
public class CharacterCombat : Component, ICharacterCombat
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";

    public float attackSpeed = 1f;
    public float attackCooldown;
    public const float combatCooldown = 5f;
    public float lastAttackTime;
    public float attackDelay = 0.6f;
    public bool inCombat;
    public List<CharacterStats> opponentStats = [];
    public CharacterStats? myStats;
    public string attackSound = "";
    public string hitSound = "";
    public AudioManager? audioManager;
    public ResponseCurve? curve;
    public float hitChance;
    public float dodge;
    public float damage;
    public Collider? hitCollider;
    public Collider? unarmedCollider;
    public GameObject? projectileSpawnPosition;
    public bool shot;
    public int multipleProjectiles;
    public GameObject? targetPosition;
    public string projectileTag = "";
    public ObjectPooler? objectPooler;
    public EquipmentManager? equipmentManager;
    public RigidBody? targetRb;
    public NavigationAgent? targetAgent;
    public float pushStrenght = 20f;

    /// <summary>Raised when an attack starts; the animation driver plays the swing at <see cref="attackSpeed"/>.</summary>
    public event Action? OnAttack;

    bool ICharacterCombat.InCombat => inCombat;

    string ICharacterCombat.ProjectileTag
    {
        get => projectileTag;
        set => projectileTag = value;
    }

    /// <summary>Marks the fighter as in combat now.</summary>
    public virtual void Combating()
    {
        myStats ??= GetComponent<CharacterStats>();
        lastAttackTime = Clock.Time;
        inCombat = true;
    }

    /// <summary>Starts an attack when the cooldown allows; the target comes from the hit volume, not the argument.</summary>
    public virtual void Attack(CharacterStats? targetStats)
    {
        myStats ??= GetComponent<CharacterStats>();
        if (myStats is null)
        {
            return;
        }

        var speed = myStats.AttackSpeed.GetValue();
        attackSpeed = myStats is PlayerStats ? (0.01f * speed) + 0.8f : (0.02f * speed) + 0.4f;
        if (attackCooldown > 0f)
        {
            return;
        }

        shot = true;
        ChooseHitCollider();
        if (hitCollider is not null)
        {
            hitCollider.Enabled = true;
        }

        opponentStats.Clear();
        OnAttack?.Invoke();
        attackCooldown = 1f / attackSpeed;
        inCombat = true;
        lastAttackTime = Clock.Time;
    }

    /// <summary>The attack's hit frame: a ranged shot when due, then the hit window resolved.</summary>
    public virtual void AttackHit_AnimationEvent()
    {
        if (myStats is not null && myStats.attackRange.GetValue() > 2f && projectileTag.Length > 0 && shot)
        {
            Launch(projectileTag, myStats.attackRange.GetValue(), 0);
        }

        CheckForEnemy(false);
    }

    /// <summary>A spell frame: launches the pooled projectile of that tag.</summary>
    public virtual void Spell_AnimationEvent(string spellTag)
    {
        if (spellTag.Length > 0 && myStats is not null)
        {
            Launch(spellTag, myStats.attackRange.GetValue(), 0);
        }
    }

    /// <summary>Resolves every collected opponent and closes the hit window; the list stays until the next attack.</summary>
    public virtual void CheckForEnemy(bool magicDmg)
    {
        if (myStats is not null && opponentStats.Count > 0)
        {
            var mode = magicDmg ? CombatMode.Magic : myStats.weaponCombatMode;
            // Indexed: an intake may end the fight and touch the list while it is being walked.
            for (var i = 0; i < opponentStats.Count; i++)
            {
                // One collected and removed before the hit frame is no longer there to strike.
                if (!opponentStats[i].IsRemoved)
                {
                    HitEnemy(opponentStats[i], mode);
                }
            }
        }

        if (hitCollider is not null)
        {
            hitCollider.Enabled = false;
        }

        shot = false;
    }

    /// <summary>Resolves one opponent: magic always lands; a physical blow may miss, land or be critical.</summary>
    public virtual void HitEnemy(CharacterStats opponentStats, CombatMode combatMode)
    {
        if (myStats is null)
        {
            return;
        }

        targetAgent = opponentStats.GetComponentInParent<NavigationAgent>();
        targetRb = opponentStats.GetComponentInParent<RigidBody>();
        if (combatMode == CombatMode.Magic)
        {
            HitWithMagic(opponentStats);
        }
        else
        {
            HitPhysically(opponentStats);
        }

        if (opponentStats.CurrentHealth <= 0)
        {
            inCombat = false;
        }
    }

    /// <summary>Knocks a body back, away from this fighter, for one fixed step, its agent switched off meanwhile.</summary>
    public IEnumerator PushTarget(RigidBody? rb, NavigationAgent? meshAgent, GameObject other, float _pushStrenght)
    {
        if (other.GetComponent<IHeroMotor>() is { } motor)
        {
            motor.ShouldMove = false;
        }

        rb?.IsKinematic = false;
        var agentStopped = false;
        if (meshAgent is { IsActiveAndEnabled: true })
        {
            meshAgent.ResetPath();
            meshAgent.Enabled = false;
            agentStopped = true;
        }

        var away = other.Transform.Position - Transform.Position;
        // Two fighters in one spot have no direction between them; no push beats a body sent to nowhere.
        if (away.LengthSquared() > 0f)
        {
            rb?.AddForce(Vector3.Normalize(away) * _pushStrenght);
        }

        yield return Wait.FixedStep;
        // Only an agent this push switched off comes back; a dead fighter's agent stays off.
        if (agentStopped && meshAgent is { IsRemoved: false })
        {
            meshAgent.Enabled = true;
        }

        if (rb is { IsRemoved: false })
        {
            rb.IsKinematic = true;
        }
    }

    /// <summary>One roll: the curve at a uniform draw in [0, 1]; a fighter without a curve rolls a flat 1.</summary>
    public float EvaluateCurve(ResponseCurve? curve) => curve?.Evaluate(Random.Value) ?? 1f;

    // Hands and weapons carry the fighter's tag, so hit volumes can tell friend from foe.
    protected override void OnCreated() => TagDescendants(Transform, GameObject.Tag);

    protected override void OnFirstFrame()
    {
        opponentStats = [];
        hitCollider = unarmedCollider = FindHand();
        myStats = GetComponent<CharacterStats>();
        attackSpeed = myStats?.AttackSpeed.GetValue() ?? attackSpeed;
        FetchServices();
        TakeTuning();
    }

    protected override void OnFrame()
    {
        attackCooldown -= Clock.DeltaTime;
        if (Clock.Time - lastAttackTime > combatCooldown)
        {
            inCombat = false;
        }
    }

    /// <summary>The hand volume of the first hit collider on the fighter; its own collider when its first frame is still to come.</summary>
    protected Collider? FindHand() =>
        GetComponentInChildren<HitCollider>(includeInactive: true) is { } hand ? hand.handCollider ?? hand.GetComponent<Collider>() : null;

    /// <summary>A fighter whose template set no curve takes the tuning's for its kind: the hero's or the common enemy's.</summary>
    protected void TakeTuning()
    {
        if (curve is null)
        {
            CombatTuning.instance?.Arm(this, myStats is PlayerStats ? FighterRank.Hero : FighterRank.Enemy);
        }
    }

    protected void FetchServices()
    {
        audioManager = AudioManager.instance;
        objectPooler = ObjectPooler.instance;
    }

    protected void PlaySound(string cue)
    {
        if (cue.Length > 0)
        {
            audioManager?.Play(cue);
        }
    }

    /// <summary>The aim point: the target's position, or the zero vector, which sends a shot straight ahead.</summary>
    protected Vector3 AimPoint() => targetPosition is { IsRemoved: false } target ? target.Transform.Position : Vector3.Zero;

    /// <summary>The projectile the pool hands out next for that tag, configured by this fighter; none for an unknown tag.</summary>
    protected Projectile? PeekProjectile(string tag, float range, int power)
    {
        if (myStats is null || Pooler()?.PeekPool(tag)?.GetComponent<Projectile>() is not { } projectile)
        {
            return null;
        }

        projectile.SetStats(myStats, this, AimPoint(), range, power);
        return projectile;
    }

    /// <summary>Spawns the next pooled object of that tag at the spawn point with the fighter's rotation.</summary>
    protected void Spawn(string tag, Vector3 position) => Pooler()?.SpawnFromPool(tag, position, Transform.Rotation);

    protected Vector3 SpawnPoint() =>
        projectileSpawnPosition is { IsRemoved: false } spawn ? spawn.Transform.Position : Transform.Position;

    private static void TagDescendants(Transform parent, string tag)
    {
        foreach (var child in parent.Children)
        {
            child.GameObject.Tag = tag;
            TagDescendants(child, tag);
        }
    }

    protected ObjectPooler? Pooler()
    {
        // The pools belong to a scene; a fighter that outlives it takes the next scene's pooler.
        if (objectPooler is not { IsRemoved: false })
        {
            objectPooler = ObjectPooler.instance;
        }

        return objectPooler;
    }

    // The mana is required, not spent: enemies only check it.
    private void Launch(string tag, float range, int power)
    {
        if (PeekProjectile(tag, range, power) is { } projectile && myStats!.CurrentMana >= projectile.manaCost)
        {
            Spawn(tag, SpawnPoint());
        }
    }

    private void ChooseHitCollider()
    {
        if (GameObject.Tag != PlayerTag)
        {
            PlaySound(Cues.Punch);
            return;
        }

        if (WornWeapon() is { } weapon && equipmentManager?.newWeapon is { IsRemoved: false } model
            && (model.GetComponent<Collider>() ?? model.GetComponentInChildren<Collider>(includeInactive: true)) is { } blade)
        {
            unarmedCollider?.Enabled = false;
            hitCollider = blade;
            PlaySound(model.GetComponent<Collider>() is not null ? weapon.sound : Cues.Punch);
            return;
        }

        // Bare hands, the default weapon-slot item and a weapon without a collider all strike with the hand.
        hitCollider = unarmedCollider;
        PlaySound(Cues.Punch);
    }

    private Weapon? WornWeapon() =>
        equipmentManager?.currentEquipment[(int)EquipmentSlot.Weapon] is Weapon { isDefaultItem: false } weapon ? weapon : null;

    private void HitWithMagic(CharacterStats opponent)
    {
        var stats = myStats!;
        if (stats.statAttacker == 0)
        {
            stats.statAttacker = Rounding.TruncateToInt(stats.Intelligence.GetValue());
        }

        if (stats.enemyStatToSave == 0)
        {
            stats.enemyStatToSave = Rounding.ToNearestEven(stats.Intelligence.GetValue());
        }

        var dealt = (stats.MagicDamage.GetValue() * EvaluateCurve(curve)) + stats.spellPower;
        var percentage = EvaluateCurve(curve);
        opponent.TakeDamage(dealt, percentage, CombatMode.Magic, stats.statAttacker, stats, stats.enemyStatToSave, true);
        Push(opponent, 0.6f * pushStrenght);
        PlaySound(Cues.Contact);
    }

    private void HitPhysically(CharacterStats opponent)
    {
        var stats = myStats!;
        hitChance = stats.HitChance.GetValue() * EvaluateCurve(curve);
        dodge = opponent.Dodge.GetValue() * EvaluateCurve(curve);
        var margin = dodge > hitChance ? dodge - hitChance : hitChance;
        if (margin <= 0.3f * dodge)
        {
            Spawn(PoolTags.MissPop, opponent.Transform.Position);
            PlaySound(Cues.Missed);
            return;
        }

        var physical = (double)stats.PhysicalDamage.GetValue();
        var roll = stats.PhysicalDamage.GetValue() * EvaluateCurve(curve);
        if (1.5 * physical < roll)
        {
            Spawn(PoolTags.Critical, opponent.Transform.Position);
            PlaySound(Cues.Critical);
            Push(opponent, 1.4f * pushStrenght);
        }

        if (roll <= 1.3 * physical)
        {
            PlaySound(Cues.Contact);
            Push(opponent, pushStrenght);
        }

        opponent.TakeDamage(roll + stats.spellPower, EvaluateCurve(curve), stats.weaponCombatMode, 0f, stats, 0, true);
    }

    private void Push(CharacterStats opponent, float strength)
    {
        if (targetRb is not null && IsActiveAndEnabled)
        {
            StartRoutine(PushTarget(targetRb, targetAgent, opponent.GameObject, strength));
        }
    }
}
