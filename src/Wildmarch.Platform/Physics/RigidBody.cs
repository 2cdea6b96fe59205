using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Moves its object by velocity, forces and gravity each fixed step, and lets it rest on the ground below
/// (the nearest solid collider of <see cref="GroundMask"/> under its colliders). A kinematic body is moved
/// only by its transform; its colliders follow either way.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>How far above its lowest point a body looks for ground, so it can climb small steps.</summary>
    private const float StepHeight = 0.5f;

    private float mass = 1f;
    private Vector3 pendingForce;
    private PhysicsWorld? world;

    // Kept for every switch on and off: pooled shots carry bodies and switch many times a second.
    private readonly List<Collider> colliders = [];

    public Vector3 Velocity { get; set; }

    /// <summary>Turn rate in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Mass in kilograms; a value of zero or less is taken as the smallest sensible mass.</summary>
    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(value, 1e-4f);
    }

    /// <summary>Fraction of velocity lost per second (0 keeps it all).</summary>
    public float Drag { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public int GroundMask { get; set; } = LayerMask.All;

    /// <summary>True while the body rests on ground after the last fixed step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Adds a force for the next fixed step, or an impulse that changes the velocity at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Impulse)
        {
            Velocity += force / mass;
        }
        else
        {
            pendingForce += force;
        }
    }

    /// <summary>Places the body (and its colliders) at once; the way to move a kinematic body.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    protected internal override void OnEnabled()
    {
        world = RequiredEngine.GetSystem<PhysicsWorld>();
        world?.Register(this);
        GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            collider.AttachedBody = this;
        }
    }

    protected internal override void OnDisabled()
    {
        world?.Unregister(this);
        world = null;
        GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            if (collider.AttachedBody == this)
            {
                collider.AttachedBody = null;
            }
        }

        colliders.Clear();
    }

    /// <summary>Where the body stood before the last integration; a fast trigger on it is swept from there.</summary>
    internal Vector3 StepStart { get; private set; }

    internal void Integrate(float delta, Vector3 gravity)
    {
        StepStart = Transform.Position;
        var force = pendingForce;
        pendingForce = Vector3.Zero;
        if (IsKinematic)
        {
            return;
        }

        var velocity = Velocity + (force / mass * delta);
        if (UseGravity && !IsGrounded)
        {
            velocity += gravity * delta;
        }

        velocity *= MathF.Max(0f, 1f - (Drag * delta));
        var position = Transform.Position + (velocity * delta);
        Velocity = velocity;
        Settle(ref position, gravity);
        Transform.Position = position;
        Turn(delta);
    }

    /// <summary>Puts the body's lowest point on the ground when it would sink below it.</summary>
    private void Settle(ref Vector3 position, Vector3 gravity)
    {
        var bottom = LowestOffset();
        var probe = position + new Vector3(0f, bottom + StepHeight, 0f);
        var onGround = world!.Raycast(new Ray(probe, Vector3.UnitY * -1f), StepHeight + 0.05f + MathF.Max(0f, -Velocity.Y * 0.02f),
            new RayFilter(GroundMask, QueryTriggers.Ignore, this), out var hit);
        IsGrounded = onGround && position.Y + bottom <= hit.Point.Y + 0.05f;
        if (!IsGrounded)
        {
            return;
        }

        position.Y = hit.Point.Y - bottom;
        if (Vector3.Dot(Velocity, gravity) > 0f)
        {
            Velocity = new Vector3(Velocity.X, 0f, Velocity.Z);
        }
    }

    /// <summary>Height of the lowest point of the body's colliders over its origin.</summary>
    private float LowestOffset()
    {
        var origin = Transform.Position.Y;
        var lowest = float.PositiveInfinity;
        // By index: a loop over the read-only list would box its enumerator at every step.
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false, IsActiveAndEnabled: true } solid)
            {
                lowest = MathF.Min(lowest, solid.Bounds.Min.Y - origin);
            }
        }

        return float.IsPositiveInfinity(lowest) ? 0f : lowest;
    }

    private void Turn(float delta)
    {
        var angle = AngularVelocity.Length() * delta;
        if (angle > 1e-7f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), angle) * Transform.Rotation;
        }
    }
}
