namespace Wildmarch.Platform.Physics;

/// <summary>Receives the colliders near a ray in the order of the broad-phase cells it crosses.</summary>
internal interface IRayVisitor
{
    /// <summary>Cells entered beyond this distance need not be visited.</summary>
    float Limit { get; }

    void Visit(Collider collider);
}
