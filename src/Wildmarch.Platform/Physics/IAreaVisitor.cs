namespace Wildmarch.Platform.Physics;

/// <summary>Receives each admitted entry whose box meets a query's area.</summary>
internal interface IAreaVisitor
{
    void Visit(in GridEntry entry);
}
