using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Combat;

/// <summary>
/// A pooled shot or spell effect: flies from its caster, strikes characters through its trigger volume and
/// resolves the hit through the caster's combat; it may leave remains, curse, heal the caster or last and re-arm.
/// </summary>
public class Projectile : HitCollider
{
    public const string ProjectileTag = "Projectile";
    public const float RearmInterval = 0.4f;
    public const float ColliderOffDelay = 0.5f;

    public RigidBody? rb;
    public GameObject? remains;
    public bool attachRemains;
    public GameObject? remainsAtTarget;
    public int manaCost;
    public bool changeRemainsRotation;
    public Vector3 origin;
    public float speed;
    public bool overrideRange;
    public CombatMode combatMode;
    public float timeToDisable = 1f;
    public float range;
    public bool heals;
    public float healingAmount;
    public float duration;
    public bool disabling;
    public Vector3 targetPosition;
    public CharacterStats? characterLastHit;
    public int projectilePower;
    public bool isCurse;
    public IBuff? curse;
    public IBuffManager? buffManager;

    // Timed calls, not routines: a pooled shot is spawned and put away many times a second, and a routine costs each time.
    private readonly TimedCall launch;
    private readonly TimedCall putAway;
    private readonly TimedCall colliderOff;
    private readonly TimedCall rearm;
    private float rearmsLeft;
    private readonly List<MeshRenderer> looks = [];

    // The caster configures a pooled copy before spawning it; a copy must never look its owner up among its parents.
    public Projectile()
    {
        predefinedComponents = true;
        launch = new TimedCall(this, Launch);
        putAway = new TimedCall(this, PutAway);
        colliderOff = new TimedCall(this, SwitchColliderOff);
        rearm = new TimedCall(this, Rearm);
    }

    /// <summary>The caster's configuration, written into the copy the pool hands out next.</summary>
    public void SetStats(CharacterStats _ownStats, CharacterCombat _characterCombat, Vector3 _targetPosition, float _range, int power)
    {
        ownStats = _ownStats;
        origin = _ownStats.Transform.Position;
        ownTag = _ownStats.GameObject.Tag;
        characterCollider = _ownStats.GetComponent<Collider>();
        projectilePower = power;
        if (overrideRange)
        {
            range = _range;
        }

        targetPosition = _targetPosition;
        characterCombat = _characterCombat;
        handCollider = GetComponent<Collider>();
        handCollider?.Enabled = true;
        GameObject.Layer = _ownStats.GameObject.Layer;
    }

    public override void OnTriggerEnter(Collider other)
    {
        // A healing effect has done all it does when it was switched on; it must not strike those it touches.
        if (heals)
        {
            return;
        }

        base.OnTriggerEnter(other);
        var struck = other.GetComponentInParent<CharacterStats>();
        if (other.GameObject.Tag == ownTag || other.GameObject.Tag == ProjectileTag || struck == characterLastHit || struck is null)
        {
            return;
        }

        characterLastHit = struck;
        if (!hitMultipleEnemies)
        {
            Stick(other);
        }

        LeaveRemains(struck);
        Resolve(struck);
        if (!disabling)
        {
            StartDisabling();
        }

        if (!hitMultipleEnemies || duration > 0f)
        {
            handCollider?.Enabled = false;
        }

        targetStats = null;
        if (!hitMultipleEnemies)
        {
            characterCombat?.opponentStats.Clear();
        }

        DisableCollider();
    }

    /// <summary>After one fixed step, sets the flight velocity once: along the caster's facing without a target, else straight at it.</summary>
    public void MoveToTarget() => launch.Start(Wait.FixedStep);

    /// <summary>Waits, then switches the projectile off and back into its pool.</summary>
    public void Disable()
    {
        disabling = true;
        putAway.StartAfter(timeToDisable);
    }

    /// <summary>Shortly after a hit, the volume stops collecting.</summary>
    public void DisableCollider() => colliderOff.StartAfter(ColliderOffDelay);

    /// <summary>A lasting effect re-arms its volume every 0.4 s while its duration lasts.</summary>
    public void WaitDuration()
    {
        // Counted apart: the pooled object keeps its duration for the next time it is spawned.
        rearmsLeft = duration;
        if (rearmsLeft > 0f)
        {
            rearm.StartAfter(RearmInterval);
        }
    }

    private void Launch()
    {
        if (rb is null)
        {
            return;
        }

        if (targetPosition == Vector3.Zero)
        {
            rb.Velocity = (ownStats is { IsRemoved: false } ? ownStats.Transform.Forward : Transform.Forward) * speed;
        }
        else
        {
            Transform.LookAt(targetPosition);
            rb.Velocity = Transform.Forward * speed;
        }
    }

    private void PutAway()
    {
        characterLastHit = null;
        if (Transform.Parent?.GameObject is { } parent && parent.Tag == GameObject.Tag)
        {
            parent.SetActive(false);
        }

        ownStats?.spellPower = 0;
        GameObject.SetActive(false);
    }

    private void SwitchColliderOff()
    {
        handCollider?.Enabled = false;
        targetStats = null;
        characterCombat?.opponentStats.Clear();
    }

    private void Rearm()
    {
        handCollider?.Enabled = true;
        rearmsLeft -= RearmInterval;
        if (rearmsLeft > 0f)
        {
            rearm.StartAfter(RearmInterval);
        }
    }

    protected override void OnEnabled()
    {
        disabling = false;
        ShowLooks(true);
        if (isCurse)
        {
            buffManager = InstanceSlots.Find<IBuffManager>();
        }

        if (duration > 0f)
        {
            timeToDisable = duration;
            StartDisabling();
        }

        targetStats = null;
        characterCombat?.opponentStats.Clear();
        rb ??= GetComponent<RigidBody>();
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        if (ownStats is { IsRemoved: false })
        {
            if (heals)
            {
                ownStats.Heal(Rounding.ToNearestEven(healingAmount), true);
                return;
            }

            if (!overrideRange)
            {
                range = ownStats.attackRange.GetValue();
            }
        }

        if (!heals && speed > 0f)
        {
            MoveToTarget();
        }
    }

    protected override void OnFrame()
    {
        var position = Transform.Position;
        // Started once: a second timer would end the same flight at the same moment.
        if (!disabling && (MathF.Abs(position.X - origin.X) >= range || MathF.Abs(position.Z - origin.Z) >= range))
        {
            Disable();
        }
    }

    private void StartDisabling()
    {
        if (duration > 0f)
        {
            WaitDuration();
        }

        Disable();
    }

    // A shot for one target stops where it first touched it, spent: a step of a fast one may carry it deep into
    // the body or past it, and its remains, if any, show in its place while its sparks and trail fade.
    private void Stick(Collider struck)
    {
        if (rb is null || handCollider is null)
        {
            return;
        }

        var extents = handCollider.Bounds.Extents;
        var centre = handCollider.WorldCenter;
        var start = centre - (rb.Velocity * Clock.FixedDeltaTime);
        Transform.Position += FirstTouch.Along(struck, start, centre, MathF.Min(extents.X, MathF.Min(extents.Y, extents.Z))) - centre;
        rb.Velocity = Vector3.Zero;
        ShowLooks(false);
    }

    private void ShowLooks(bool shown)
    {
        if (looks.Count == 0)
        {
            GameObject.GetComponentsInChildren(looks, includeInactive: true);
        }

        foreach (var look in looks)
        {
            look.Enabled = shown;
        }
    }

    private void LeaveRemains(CharacterStats struck)
    {
        if (remains is null || GameObject.Scene is not { } scene)
        {
            return;
        }

        var rotation = changeRemainsRotation
            ? Angles.FromEulerDegrees(Transform.TransformDirection(Transform.EulerAngles) + new Vector3(0f, -90f, 90f))
            : Transform.Rotation;
        remainsAtTarget = scene.Instantiate(remains, Transform.Position, rotation);
        if (attachRemains)
        {
            remainsAtTarget.Transform.SetParent(struck.Transform);
        }
    }

    // A caster removed while his shot flies resolves nothing more.
    private CharacterCombat? Caster => characterCombat is { IsRemoved: false } caster ? caster : null;

    private void Resolve(CharacterStats struck)
    {
        if (isCurse && struck != ownStats)
        {
            if (curse is not null)
            {
                buffManager?.CastBuff(curse, struck, ownStats);
            }
        }
        else if (combatMode == CombatMode.Magic)
        {
            ownStats?.spellPower = projectilePower;
            Caster?.CheckForEnemy(true);
        }
        else
        {
            Caster?.CheckForEnemy(false);
        }
    }
}
