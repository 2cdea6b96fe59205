namespace Wildmarch.Platform.Physics;

/// <summary>Which colliders a query may meet: by layer, trigger choice, and never those of one body (its own ground probe).</summary>
internal readonly record struct RayFilter(int LayerMask, QueryTriggers Triggers, RigidBody? Ignored = null)
{
    /// <summary>Everything, triggers included.</summary>
    public static RayFilter All => new(Physics.LayerMask.All, QueryTriggers.Include);

    /// <summary>Decides from the entry alone, reading the collider only when a body is to be ignored.</summary>
    public bool Admits(in GridEntry entry, Collider collider) =>
        (entry.LayerBit & LayerMask) != 0 && (!entry.IsTrigger || Triggers == QueryTriggers.Include) &&
        (Ignored is null || collider.AttachedBody != Ignored);
}
