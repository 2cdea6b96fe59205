namespace Wildmarch.Platform.Physics;

/// <summary>Which colliders a ray may hit: by layer, trigger choice, and never those of one body (its own ground probe).</summary>
internal readonly record struct RayFilter(int LayerMask, QueryTriggers Triggers, RigidBody? Ignored = null)
{
    public bool Admits(Collider collider) =>
        collider.Matches(LayerMask, Triggers) && (Ignored is null || collider.AttachedBody != Ignored);
}
