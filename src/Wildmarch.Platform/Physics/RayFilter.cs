namespace Wildmarch.Platform.Physics;

/// <summary>Which colliders a query may meet: by layer, trigger choice, and never those of one body (its own ground probe).</summary>
internal readonly record struct RayFilter(int LayerMask, QueryTriggers Triggers, RigidBody? Ignored = null)
{
    /// <summary>Everything, triggers included.</summary>
    public static RayFilter All => new(Physics.LayerMask.All, QueryTriggers.Include);

    /// <summary>Whether the entry's layer and trigger flag are admitted; evaluated without early outs.</summary>
    public bool Passes(in GridEntry entry) =>
        ((entry.LayerBit & LayerMask) != 0) & (!entry.IsTrigger | (Triggers == QueryTriggers.Include));

    /// <summary>Whether the collider is outside the ignored body, if there is one.</summary>
    public bool Spares(Collider collider) => Ignored is null || collider.AttachedBody != Ignored;
}
