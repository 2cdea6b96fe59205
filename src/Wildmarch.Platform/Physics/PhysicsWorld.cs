using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// The colliders and bodies of the loaded scenes, and the queries over them. Add it to the engine before any
/// collider is enabled. Each fixed step it moves the bodies, then reports trigger overlaps. Collider shapes
/// follow their transforms: queries see every move made before them.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    public const float DefaultCellSize = 8f;
    private const int ContactRounds = 4;
    private const float CastStretch = 16f;

    private readonly Engine engine;
    private readonly BroadPhase grid;
    private readonly TriggerTracker triggers;
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> candidates = [];
    private long syncedChanges = -1;
    private long syncedLayers;
    private bool shapesChanged;
    private int nextId;

    public PhysicsWorld(Engine engine, float cellSize = DefaultCellSize)
    {
        this.engine = engine;
        grid = new BroadPhase(cellSize);
        triggers = new TriggerTracker(grid, engine);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliders.Count;

    /// <summary>Every registered collider with a current shape (the navigation builder reads them).</summary>
    internal IReadOnlyList<Collider> Colliders
    {
        get
        {
            Sync();
            return colliders;
        }
    }

    public void FixedStep(float fixedDelta)
    {
        Sync();
        foreach (var body in bodies)
        {
            body.Integrate(fixedDelta, Gravity);
        }

        Sync();
        triggers.Step(colliders);
    }

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>. A ray starting inside a collider does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All,
        QueryTriggers queryTriggers = QueryTriggers.Include) =>
        Raycast(ray, maxDistance, new RayFilter(layerMask, queryTriggers), out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers queryTriggers = QueryTriggers.Include) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Every collider the ray enters, nearest first, added to <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All,
        QueryTriggers queryTriggers = QueryTriggers.Include)
    {
        Sync();
        var start = results.Count;
        var visitor = new AllHitsVisitor(ray.Origin, ray.Direction, maxDistance, results);
        grid.WalkRay(ray.Origin, ray.Direction, new RayFilter(layerMask, queryTriggers), ref visitor);
        results.Sort(start, results.Count - start, RaycastHitOrder.Instance);
        return results.Count - start;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All,
        QueryTriggers queryTriggers = QueryTriggers.Include)
    {
        var results = new List<RaycastHit>();
        RaycastAll(ray, results, maxDistance, layerMask, queryTriggers);
        return [.. results];
    }

    /// <summary>Every collider touching or inside the ball, added to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.All,
        QueryTriggers queryTriggers = QueryTriggers.Include) =>
        VisitSphere(center, radius, new RayFilter(layerMask, queryTriggers), results);

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All, QueryTriggers queryTriggers = QueryTriggers.Include)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, queryTriggers);
        return [.. results];
    }

    /// <summary>Whether any collider touches the ball.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All, QueryTriggers queryTriggers = QueryTriggers.Include) =>
        VisitSphere(center, radius, new RayFilter(layerMask, queryTriggers), null) > 0;

    /// <summary>
    /// Sweeps a turned box along a direction and reports the first collider it touches. A collider the box
    /// already overlaps at the start is hit at distance 0.
    /// </summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, QueryTriggers queryTriggers = QueryTriggers.Include)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f))
        {
            return false;
        }

        direction = Vector3.Normalize(direction);
        var box = new OrientedBox(center, halfExtents, orientation);
        if (!Reach(box, direction, maxDistance, out var reach))
        {
            return false;
        }

        var filter = new RayFilter(layerMask, queryTriggers);
        var start = box.Bounds;
        var best = reach;
        Collider? nearest = null;
        var normal = Vector3.Zero;
        // The sweep is gathered a stretch at a time: what a later stretch adds lies beyond the earlier ones.
        for (var from = 0f; from <= reach && (nearest is null || best > from); from += CastStretch)
        {
            var to = MathF.Min(from + CastStretch, reach);
            GatherNear(box.MovedBy(direction * from).Bounds.Encapsulate(box.MovedBy(direction * to).Bounds), filter);
            foreach (var collider in candidates)
            {
                if (BoundsSweep.Meets(start, direction, collider.Bounds, best) &&
                    collider.SweepBox(box, direction, best, out var distance, out var facing) && (nearest is null || distance < best))
                {
                    (best, nearest, normal) = (distance, collider, facing);
                }
            }
        }

        if (nearest is null)
        {
            return false;
        }

        hit = new RaycastHit(ContactPoint(box.MovedBy(direction * best), nearest), normal, best, nearest);
        return true;
    }

    internal void Register(Collider collider)
    {
        collider.Id = nextId++;
        collider.Slot = colliders.Count;
        colliders.Add(collider);
        grid.Insert(collider);
    }

    internal void Unregister(Collider collider)
    {
        var last = colliders[^1];
        colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        grid.Remove(collider);
        triggers.Forget(collider);
    }

    internal void Register(RigidBody body) => bodies.Add(body);

    internal void Unregister(RigidBody body) => bodies.Remove(body);

    internal void ShapeChanged() => shapesChanged = true;

    /// <summary>The collider turned into a trigger or back; its entries carry the flag.</summary>
    internal void TriggerChanged(Collider collider) => grid.Rewrite(collider);

    internal bool Raycast(Ray ray, float maxDistance, RayFilter filter, out RaycastHit hit)
    {
        Sync();
        var visitor = new NearestHitVisitor(ray.Origin, ray.Direction, maxDistance);
        grid.WalkRay(ray.Origin, ray.Direction, filter, ref visitor);
        hit = visitor.Hit.GetValueOrDefault();
        return visitor.Hit.HasValue;
    }

    /// <summary>Brings every moved collider's shape and cell filing up to date; free when nothing moved.</summary>
    private void Sync()
    {
        if (engine.TransformChanges == syncedChanges && !shapesChanged && engine.LayerChanges == syncedLayers)
        {
            return;
        }

        var layersChanged = engine.LayerChanges != syncedLayers;
        (syncedChanges, syncedLayers, shapesChanged) = (engine.TransformChanges, engine.LayerChanges, false);
        foreach (var collider in colliders)
        {
            if (collider.Refresh())
            {
                grid.Move(collider);
            }
            else if (layersChanged)
            {
                grid.Rewrite(collider);
            }
        }
    }

    private int VisitSphere(Vector3 center, float radius, RayFilter filter, List<Collider>? results)
    {
        Sync();
        return grid.OverlapSphere(new SphereQuery(center, radius), filter, results);
    }

    private void GatherNear(Bounds area, RayFilter filter)
    {
        Sync();
        candidates.Clear();
        grid.Collect(area, filter, candidates);
    }

    /// <summary>
    /// How far a sweep can meet anything: its own length, or where it leaves the box around every collider; false
    /// when it never comes near one.
    /// </summary>
    private bool Reach(in OrientedBox box, Vector3 direction, float maxDistance, out float reach)
    {
        reach = maxDistance;
        if (!float.IsPositiveInfinity(maxDistance))
        {
            return true;
        }

        Sync();
        if (colliders.Count == 0)
        {
            return false;
        }

        var everything = colliders[0].Bounds;
        foreach (var collider in colliders)
        {
            everything = everything.Encapsulate(collider.Bounds);
        }

        var grown = new Bounds(everything.Center, everything.Extents + box.Bounds.Extents);
        return BoundsSweep.Leaves(box.WorldCenter, direction, grown, out reach);
    }

    /// <summary>Where a box that just touches a collider meets it, by alternating nearest points from the box's centre.</summary>
    private static Vector3 ContactPoint(in OrientedBox box, Collider collider)
    {
        var onCollider = collider.ClosestPoint(box.WorldCenter);
        for (var round = 0; round < ContactRounds; round++)
        {
            onCollider = collider.ClosestPoint(box.ClosestPoint(onCollider));
        }

        return onCollider;
    }
}
