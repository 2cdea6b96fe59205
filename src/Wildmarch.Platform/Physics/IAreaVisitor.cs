namespace Wildmarch.Platform.Physics;

/// <summary>Receives each collider whose bounds meet a query's area.</summary>
internal interface IAreaVisitor
{
    void Visit(Collider collider);
}
