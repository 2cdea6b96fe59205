using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// A solid or trigger volume on an object. While enabled on an active object it belongs to the engine's
/// <see cref="PhysicsWorld"/>; its world shape follows the object's transform.
/// </summary>
public abstract class Collider : Component, IShape
{
    private Vector3 center;
    private int shapeVersion = -1;
    private Transform? owner;
    private bool isTrigger;

    /// <summary>A trigger reports overlaps instead of being solid.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            World?.TriggerChanged(this);
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The world box around the shape, current as of the last physics refresh.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The body on this object or an ancestor, if any.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    public int Layer => GameObject.Layer;

    public Vector3 WorldCenter { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The broad-phase grid the collider is filed in, and its place there.</summary>
    internal SpatialGrid? Grid { get; set; }

    internal int GridSlot { get; set; }

    /// <summary>Order of registration with the world; keeps trigger pairs in one order.</summary>
    internal int Id { get; set; }

    /// <summary>Place in the world's list, for removal without a search.</summary>
    internal int Slot { get; set; }

    /// <summary>The nearest point of the shape to a world point; a point inside is its own nearest.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>The exact world shape as the broad phase keeps it beside the entry; shapes not packed answer by their nearest point.</summary>
    internal virtual GridShape PackedShape => default;

    /// <summary>A collider whose data cannot make a shape (logged when found) takes no part in any query or trigger.</summary>
    internal virtual bool IsBroken => false;

    /// <summary>Whether a ball touches the shape or lies inside it.</summary>
    internal virtual bool TouchesBall(Vector3 center, float radius) => Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    /// <summary>Where a world ray enters the shape within <paramref name="maxDistance"/>.</summary>
    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>How far a turned box moving along a unit direction travels, within a limit, before it touches the shape; 0 when it starts touching.</summary>
    internal abstract bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Recomputes the cached world shape from the transform and returns the world box around it.</summary>
    protected abstract Bounds RefreshShape(Transform transform);

    protected internal override void OnEnabled()
    {
        owner = Transform;
        AttachedBody = GetComponentInParent<RigidBody>();
        World = RequiredEngine.GetSystem<PhysicsWorld>();
        if (World is null)
        {
            Log.Warning("No physics world in the engine; " + GetType().Name + " of " + GameObject.Name + " takes no part in physics.");
            return;
        }

        shapeVersion = -1;
        Refresh();
        World.Register(this);
    }

    protected internal override void OnDisabled()
    {
        World?.Unregister(this);
        World = null;
    }

    /// <summary>Marks the cached shape stale after a change of size or offset.</summary>
    protected void ShapeChanged()
    {
        shapeVersion = -1;
        World?.ShapeChanged();
    }

    /// <summary>Refreshes the world shape when the transform moved; true when the bounds changed.</summary>
    internal bool Refresh()
    {
        if (owner is null || owner.Version == shapeVersion)
        {
            return false;
        }

        shapeVersion = owner.Version;
        Bounds = RefreshShape(owner);
        WorldCenter = Bounds.Center;
        return true;
    }
}
