namespace Wildmarch.Platform.Physics;

/// <summary>A trigger and a collider it overlaps (both triggers: the pair is kept in one order only).</summary>
internal readonly record struct ColliderPair(Collider Trigger, Collider Other)
{
    public bool Involves(Collider collider) => Trigger == collider || Other == collider;
}
