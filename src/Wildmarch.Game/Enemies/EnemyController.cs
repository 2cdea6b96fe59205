using System.Collections;
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The per-frame behaviour of an enemy: it wakes when the hero comes within its look radius, chases
/// him, stops, faces him and attacks in range, backs off now and then if it kites, hides its model
/// when far away, and scatters for a while after it has killed the hero.
/// </summary>
public sealed class EnemyController : Component, IEnemyDash
{
    /// <summary>Models at least this far from the hero are hidden.</summary>
    public const float CullDistance = 50f;

    private const float EscapeReach = 25f;
    private const float EscapeSeconds = 5f;
    private const float DashSeconds = 0.5f;
    private const float TurnRate = 5f;

    public float lookRadius = 10f;
    public GameObject? target;
    public NavigationAgent? agent;
    public CharacterCombat? combat;
    public float attackRange;
    public GameObject? projectileTarget;
    public bool flee;
    public float lastFleeTime;
    public float fleeCooldown = 5f;
    public bool fleeing;
    public Animator? animator;
    public GameObject? graphics;
    public bool graphicsEnabled = true;
    public bool killedPlayer;

    private CharacterStats? targetStats;

    /// <summary>Turns the enemy toward the hero, a little more each frame.</summary>
    public void FaceTarget()
    {
        if (target is null)
        {
            return;
        }

        var direction = target.Transform.Position - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        var look = Angles.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Min(1f, TurnRate * Clock.DeltaTime));
    }

    /// <summary>A lunge: the attack clip moves the model for a moment, then the body catches up with it.</summary>
    public void Dash()
    {
        if (animator is null)
        {
            return;
        }

        animator.ApplyRootMotion = true;
        StartRoutine(nameof(DeactivateRootMotion), DeactivateRootMotion());
    }

    /// <summary>The hero has fallen: run off to a random point for a while.</summary>
    public void EscapeFromKill()
    {
        Log.Info("Called escape on " + GameObject.Name);
        killedPlayer = true;
        StartRoutine(nameof(IRunFromPlayer), IRunFromPlayer());
    }

    public IEnumerator DeactivateRootMotion()
    {
        yield return Wait.Seconds(DashSeconds);
        if (animator is null)
        {
            yield break;
        }

        Transform.Position = animator.Transform.Position;
        animator.Transform.LocalPosition = Vector3.Zero;
        animator.ApplyRootMotion = false;
    }

    public IEnumerator IRunFromPlayer()
    {
        var point = RandomPointNearby();
        if (RequiredEngine.GetSystem<NavigationSystem>() is not { } navigation || !navigation.Surface.SamplePosition(point, 1f, out _))
        {
            point = RandomPointNearby();
        }

        if (agent is { IsActiveAndEnabled: true })
        {
            agent.IsStopped = false;
            agent.SetDestination(point);
        }

        yield return Wait.Seconds(EscapeSeconds);
        killedPlayer = false;
    }

    protected override void OnCreated()
    {
        agent = GetComponent<NavigationAgent>();
        combat = GetComponent<CharacterCombat>();
        attackRange = GetComponent<CharacterStats>()?.attackRange.GetValue() ?? attackRange;
        if (agent is not null)
        {
            agent.Enabled = false;
        }
    }

    // The model below the root is looked up here: at creation a copy's children may not be complete yet.
    protected override void OnFirstFrame()
    {
        animator = GetComponentInChildren<Animator>();
        if (agent is not null)
        {
            agent.Enabled = true;
        }

        targetStats = CurrentHero.Of<PlayerStats>(Engine);
        target = targetStats?.GameObject;
        projectileTarget = target?.Transform.Find("Target")?.GameObject;
        graphics = GetComponentInChildren<CharacterAnimationEventReceiver>()?.GameObject;
    }

    protected override void OnFrame()
    {
        if (killedPlayer || target is null)
        {
            return;
        }

        var heroPosition = target.Transform.Position;
        var distance = Vector3.Distance(heroPosition, (combat?.projectileSpawnPosition?.Transform ?? Transform).Position);
        lastFleeTime -= Clock.DeltaTime;
        if (lastFleeTime < 0.5f * fleeCooldown)
        {
            fleeing = false;
        }

        if (distance <= lookRadius && Engage(distance, heroPosition))
        {
            return;
        }

        if (distance > lookRadius && agent is { IsOnNavMesh: true, IsStopped: true })
        {
            agent.Enabled = false;
        }

        Cull(distance);
    }

    /// <summary>Back-off, chase and attack; true when the enemy backed off, which ends its frame.</summary>
    private bool Engage(float distance, Vector3 heroPosition)
    {
        if (agent is null)
        {
            return false;
        }

        if (!agent.IsActiveAndEnabled)
        {
            agent.Enabled = true;
        }

        if (flee && Vector3.Distance(Transform.Position, heroPosition) < attackRange && lastFleeTime <= 0f && agent.IsActiveAndEnabled)
        {
            BackOff();
            return true;
        }

        if (distance > attackRange && agent.Enabled && !fleeing)
        {
            agent.IsStopped = false;
            agent.SetDestination(heroPosition);
        }

        if (distance <= attackRange + agent.StoppingDistance && agent.IsActiveAndEnabled && !fleeing)
        {
            agent.IsStopped = true;
            FaceTarget();
            combat?.Attack(targetStats);
            combat?.targetPosition = projectileTarget;
        }

        return false;
    }

    private void BackOff()
    {
        var offset = new Vector3(Random.Range(-attackRange, attackRange), 0f, Random.Range(-attackRange, attackRange));
        agent!.IsStopped = false;
        agent.SetDestination(Transform.Position + offset);
        fleeing = true;
        lastFleeTime = fleeCooldown;
    }

    private void Cull(float distance)
    {
        if (graphics is null)
        {
            return;
        }

        var shown = distance < CullDistance;
        if (shown != graphics.ActiveSelf)
        {
            graphics.SetActive(shown);
        }

        graphicsEnabled = shown;
    }

    private Vector3 RandomPointNearby() =>
        Transform.Position + new Vector3(Random.Range(-EscapeReach, EscapeReach), 0f, Random.Range(-EscapeReach, EscapeReach));
}
