using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Loose grids of cells four times wider at each level: a collider goes to the first level whose cell is at least
/// as wide as it, so a level's colliders reach at most half a cell past their own; wider ones (very large
/// buildings, planes) go to a last single cell that every query reads. So do colliders centred far from the origin:
/// the grids size their cell arrays by the area their centres span, and one stray far away must not stretch them.
/// </summary>
internal sealed class BroadPhase
{
    private const float LevelFactor = 4f;
    private const int Levels = 3;
    private const float GridReach = 2048f;
    private readonly SpatialGrid[] grids = new SpatialGrid[Levels + 1];

    public BroadPhase(float cellSize)
    {
        for (var level = 0; level < Levels; level++)
        {
            grids[level] = new SpatialGrid(cellSize * MathF.Pow(LevelFactor, level));
        }

        grids[Levels] = new SpatialGrid(float.PositiveInfinity);
    }

    public void Insert(Collider collider) => GridFor(collider).Insert(collider);

    public void Remove(Collider collider) => collider.Grid?.Remove(collider);

    /// <summary>Files a collider again after its bounds changed, in another level when its width calls for it.</summary>
    public void Move(Collider collider)
    {
        var grid = GridFor(collider);
        if (grid == collider.Grid)
        {
            grid.Update(collider);
            return;
        }

        Remove(collider);
        grid.Insert(collider);
    }

    /// <summary>Copies a collider's layer and trigger flag into its entry after either changed.</summary>
    public void Rewrite(Collider collider) => collider.Grid?.Update(collider);

    public void Collect(Bounds area, RayFilter filter, List<Collider> into)
    {
        var visitor = new CollectVisitor(into);
        VisitArea(area, filter, ref visitor);
    }

    public void VisitArea<TVisitor>(Bounds area, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IAreaVisitor
    {
        foreach (var grid in grids)
        {
            grid.VisitArea(area, filter, ref visitor);
        }
    }

    public int OverlapSphere(in SphereQuery query, RayFilter filter, List<Collider>? into)
    {
        var count = 0;
        foreach (var grid in grids)
        {
            count += grid.OverlapSphere(query, filter, into);
        }

        return count;
    }

    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        foreach (var grid in grids)
        {
            grid.WalkRay(origin, direction, filter, ref visitor);
        }
    }

    private SpatialGrid GridFor(Collider collider)
    {
        var center = collider.Bounds.Center;
        if (!(MathF.Abs(center.X) <= GridReach && MathF.Abs(center.Z) <= GridReach))
        {
            return grids[Levels];
        }

        var width = MathF.Max(collider.Bounds.Size.X, collider.Bounds.Size.Z);
        foreach (var grid in grids)
        {
            if (width <= grid.CellSize)
            {
                return grid;
            }
        }

        return grids[Levels];
    }
}
