namespace Wildmarch.Platform.Physics;

/// <summary>Lists every collider of an area query.</summary>
internal readonly struct CollectVisitor(List<Collider> into) : IAreaVisitor
{
    public void Visit(Collider collider, in GridEntry entry) => into.Add(collider);
}
