using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Two uniform grids: colliders no wider than a fine cell go in the fine grid, wider ones (terrain tiles,
/// buildings) in a grid of cells four times as wide, so that no collider is filed under many cells.
/// </summary>
internal sealed class BroadPhase(float cellSize)
{
    private const float CoarseFactor = 4f;
    private readonly SpatialGrid fine = new(cellSize);
    private readonly SpatialGrid coarse = new(cellSize * CoarseFactor, isCoarse: true);

    public void Insert(Collider collider) => GridFor(collider).Insert(collider);

    public void Remove(Collider collider) => (collider.Cells.Coarse ? coarse : fine).Remove(collider);

    /// <summary>Files a collider again after its bounds changed, in the other grid when its width calls for it.</summary>
    public void Move(Collider collider)
    {
        var grid = GridFor(collider);
        if ((grid == coarse) == collider.Cells.Coarse)
        {
            grid.Move(collider);
            return;
        }

        Remove(collider);
        grid.Insert(collider);
    }

    public void Collect(Bounds area, List<Collider> into)
    {
        var visitor = new CollectVisitor(into);
        VisitArea(area, ref visitor);
    }

    public void VisitArea<TVisitor>(Bounds area, ref TVisitor visitor)
        where TVisitor : struct, IAreaVisitor
    {
        fine.VisitArea(area, ref visitor);
        coarse.VisitArea(area, ref visitor);
    }

    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        fine.WalkRay(origin, direction, ref visitor);
        coarse.WalkRay(origin, direction, ref visitor);
    }

    private SpatialGrid GridFor(Collider collider) =>
        MathF.Max(collider.Bounds.Size.X, collider.Bounds.Size.Z) > cellSize ? coarse : fine;
}
