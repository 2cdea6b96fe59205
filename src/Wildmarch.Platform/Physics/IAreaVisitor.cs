namespace Wildmarch.Platform.Physics;

/// <summary>Receives each admitted collider whose box meets a query's area, with its entry.</summary>
internal interface IAreaVisitor
{
    void Visit(Collider collider, in GridEntry entry);
}
