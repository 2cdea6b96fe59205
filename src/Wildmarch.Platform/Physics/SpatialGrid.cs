using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Uniform broad phase over the ground plane: every collider is filed under the square cells its bounds
/// cover, so a query touches only the cells it reaches. The array grows to cover new colliders; colliders
/// covering very many cells sit in one oversize list that every query checks.
/// </summary>
internal sealed class SpatialGrid(float cellSize, bool isCoarse = false)
{
    private const int OversizeCellCount = 1024;
    private const int GrowthMargin = 8;
    private readonly List<Collider> oversize = [];
    private List<Collider>?[] cells = [];
    private int originX;
    private int originZ;
    private int countX;
    private int countZ;
    private int mark;

    public void Insert(Collider collider)
    {
        var range = RangeOf(collider.Bounds);
        var cellCount = (long)(range.MaxX - range.MinX + 1) * (range.MaxZ - range.MinZ + 1);
        if (cellCount > OversizeCellCount)
        {
            collider.Cells = range with { Oversize = true, Coarse = isCoarse };
            oversize.Add(collider);
            return;
        }

        Cover(range);
        collider.Cells = range with { Coarse = isCoarse };
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                (cells[Index(x, z)] ??= []).Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        var range = collider.Cells;
        if (range.Oversize)
        {
            oversize.Remove(collider);
            return;
        }

        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                cells[Index(x, z)]?.Remove(collider);
            }
        }
    }

    /// <summary>Files a collider again after its bounds changed, when they now cover other cells.</summary>
    public void Move(Collider collider)
    {
        if (RangeOf(collider.Bounds) with { Oversize = collider.Cells.Oversize, Coarse = isCoarse } == collider.Cells)
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>Shows the visitor each collider whose bounds meet the area, once each.</summary>
    public void VisitArea<TVisitor>(Bounds area, ref TVisitor visitor)
        where TVisitor : struct, IAreaVisitor
    {
        var stamp = ++mark;
        foreach (var collider in oversize)
        {
            Offer(collider, area, stamp, ref visitor);
        }

        var range = RangeOf(area);
        var minX = Math.Max(range.MinX, originX);
        var maxX = Math.Min(range.MaxX, originX + countX - 1);
        var minZ = Math.Max(range.MinZ, originZ);
        var maxZ = Math.Min(range.MaxZ, originZ + countZ - 1);
        for (var z = minZ; z <= maxZ; z++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                if (cells[Index(x, z)] is not { } list)
                {
                    continue;
                }

                foreach (var collider in list)
                {
                    Offer(collider, area, stamp, ref visitor);
                }
            }
        }
    }

    /// <summary>Shows the visitor each collider filed in the cells along the ray, nearest cells first, once each.</summary>
    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        var stamp = ++mark;
        foreach (var collider in oversize)
        {
            VisitOnce(collider, stamp, ref visitor);
        }

        var local = origin - new Vector3(originX * cellSize, 0f, originZ * cellSize);
        if (countX == 0 || !EnterRectangle(local, direction, out var start))
        {
            return;
        }

        var walk = new CellWalk(local, direction, cellSize, countX, countZ, start);
        while (walk.Next(out var x, out var z, out var enter) && enter <= visitor.Limit)
        {
            if (cells[(z * countX) + x] is not { } list)
            {
                continue;
            }

            foreach (var collider in list)
            {
                VisitOnce(collider, stamp, ref visitor);
            }
        }
    }

    private static void Offer<TVisitor>(Collider collider, Bounds area, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IAreaVisitor
    {
        if (collider.QueryMark != stamp)
        {
            collider.QueryMark = stamp;
            if (collider.Bounds.Intersects(area))
            {
                visitor.Visit(collider);
            }
        }
    }

    private static void VisitOnce<TVisitor>(Collider collider, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        if (collider.QueryMark != stamp)
        {
            collider.QueryMark = stamp;
            visitor.Visit(collider);
        }
    }

    private int Index(int x, int z) => ((z - originZ) * countX) + (x - originX);

    private GridCells RangeOf(Bounds bounds) => new(
        (int)MathF.Floor(bounds.Min.X / cellSize),
        (int)MathF.Floor(bounds.Min.Z / cellSize),
        (int)MathF.Floor(bounds.Max.X / cellSize),
        (int)MathF.Floor(bounds.Max.Z / cellSize),
        false,
        false);

    /// <summary>Distance at which the ray enters the filed area of the ground plane (zero when it starts inside).</summary>
    private bool EnterRectangle(Vector3 local, Vector3 direction, out float start)
    {
        var area = new Bounds(
            new Vector3(countX * cellSize * 0.5f, 0f, countZ * cellSize * 0.5f),
            new Vector3(countX * cellSize * 0.5f, float.MaxValue, countZ * cellSize * 0.5f));
        start = area.IntersectRay(new Geometry.Ray(local, direction)) ?? -1f;
        return start >= 0f;
    }

    /// <summary>Grows the cell array, with a margin, until it covers the range.</summary>
    private void Cover(GridCells range)
    {
        if (countX > 0 && range.MinX >= originX && range.MinZ >= originZ && range.MaxX < originX + countX && range.MaxZ < originZ + countZ)
        {
            return;
        }

        var minX = countX == 0 ? range.MinX - GrowthMargin : Math.Min(originX, range.MinX - GrowthMargin);
        var minZ = countX == 0 ? range.MinZ - GrowthMargin : Math.Min(originZ, range.MinZ - GrowthMargin);
        var maxX = countX == 0 ? range.MaxX + GrowthMargin : Math.Max(originX + countX - 1, range.MaxX + GrowthMargin);
        var maxZ = countX == 0 ? range.MaxZ + GrowthMargin : Math.Max(originZ + countZ - 1, range.MaxZ + GrowthMargin);
        var grown = new List<Collider>?[(maxX - minX + 1) * (maxZ - minZ + 1)];
        for (var z = 0; z < countZ; z++)
        {
            for (var x = 0; x < countX; x++)
            {
                grown[((z + originZ - minZ) * (maxX - minX + 1)) + (x + originX - minX)] = cells[(z * countX) + x];
            }
        }

        (cells, originX, originZ, countX, countZ) = (grown, minX, minZ, maxX - minX + 1, maxZ - minZ + 1);
    }
}
