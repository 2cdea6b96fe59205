using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Interaction;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Control;

/// <summary>The hero's legs: follows a focus on the navigation surface and turns him toward it.</summary>
public sealed class PlayerMotor : Component, IHeroMotor
{
    /// <summary>Facing within this dot product of the direction to the target counts as facing it.</summary>
    public const float FacingDot = 0.95f;

    public Transform? target;
    public NavigationAgent? agent;
    public float attackRange;
    public bool facingTarget;
    public bool shouldMove;
    public bool shouldFace;

    /// <summary>Writes "Rotating to target" at each turning step; set from the controller's own switch.</summary>
    public bool debug;

    bool IHeroMotor.ShouldMove { get => shouldMove; set => shouldMove = value; }

    bool IHeroMotor.ShouldFace { get => shouldFace; set => shouldFace = value; }

    /// <summary>Sends the hero to a point of the ground.</summary>
    public void MoveToPoint(Vector3 point)
    {
        Log.Info("Calling should move");
        agent?.SetDestination(point);
    }

    /// <summary>Follows the object's interaction point, halting short of it by the range.</summary>
    public void FollowTarget(Interactable newTarget, float interactionRange)
    {
        attackRange = interactionRange;
        if (agent is not null)
        {
            agent.StoppingDistance = newTarget.GameObject.Tag == CharacterCombat.EnemyTag && interactionRange >= 2f
                ? interactionRange - 0.5f
                : 0.9f * newTarget.radius;
            agent.UpdateRotation = false;
        }

        target = newTarget.InteractionPoint;
    }

    public void StopFollowingTarget()
    {
        if (agent is not null)
        {
            agent.StoppingDistance = 0f;
            agent.UpdateRotation = true;
        }

        target = null;
    }

    /// <summary>
    /// Turns toward the followed target by one smooth step, or, without one, fully toward the given object
    /// within this frame; true when the hero now faces it.
    /// </summary>
    public bool FaceTarget(Interactable? _target = null) =>
        FaceTarget(_target is null || _target.IsRemoved ? null : _target.InteractionPoint.Position);

    bool IHeroMotor.FaceTarget(GameObject target) =>
        FaceTarget(target.GetComponent<Interactable>()?.InteractionPoint.Position ?? target.Transform.Position);

    protected override void OnFirstFrame() => agent ??= GetComponent<NavigationAgent>();

    protected override void OnFrame()
    {
        if (target is null)
        {
            return;
        }

        if (target.GameObject.IsRemoved)
        {
            StopFollowingTarget();
            return;
        }

        if (shouldMove && Vector3.Distance(Transform.Position, target.Position) > attackRange && agent is { IsActiveAndEnabled: true })
        {
            agent.SetDestination(target.Position);
        }

        if (shouldFace)
        {
            FaceTarget();
        }

        if (HorizontalDirection(target.Position) is { } toward && Facing(toward) < FacingDot)
        {
            facingTarget = false;
        }
    }

    private bool FaceTarget(Vector3? point)
    {
        if (target is not null)
        {
            if (HorizontalDirection(target.Position) is { } toward)
            {
                var look = Angles.LookRotation(toward, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(10f * Clock.DeltaTime, 0f, 1f));
            }
        }
        else if (point is null)
        {
            return false;
        }
        else if (HorizontalDirection(point.Value) is { } toward && Facing(toward) < FacingDot)
        {
            if (debug)
            {
                Log.Info("Rotating to target");
            }

            // Straight onto the direction: a target up a steep slope is faced within this frame.
            Transform.Rotation = Angles.LookRotation(toward, Vector3.UnitY);
        }

        facingTarget = true;
        return true;
    }

    /// <summary>The level direction to a point; none for a point straight above, below or at the hero, which counts as faced.</summary>
    private Vector3? HorizontalDirection(Vector3 point)
    {
        var flat = (point - Transform.Position) with { Y = 0f };
        return flat.LengthSquared() < 1e-8f ? null : Vector3.Normalize(flat);
    }

    private float Facing(Vector3 direction) => Vector3.Dot(Vector3.Normalize(Transform.Forward with { Y = 0f }), direction);
}
