using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Uniform broad phase over the ground plane: every collider is filed under the square cells its bounds
/// cover, as an entry holding its box and filter bits, so a query touches only the cells it reaches and
/// mostly reads flat entries. The array grows to cover new colliders; colliders covering very many cells
/// sit in one oversize cell that every query checks.
/// </summary>
internal sealed class SpatialGrid(float cellSize, bool isCoarse = false)
{
    private const int OversizeCellCount = 1024;
    private const int GrowthMargin = 8;
    private GridCell oversize;
    private GridCell[] cells = [];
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
            oversize.Add(GridEntry.Of(collider, collider.Cells));
            return;
        }

        Cover(range);
        collider.Cells = range with { Coarse = isCoarse };
        var entry = GridEntry.Of(collider, range);
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                cells[Index(x, z)].Add(entry);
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
                cells[Index(x, z)].Remove(collider);
            }
        }
    }

    /// <summary>Brings a collider's entries up to date after its bounds changed, filing it again when they cover other cells.</summary>
    public void Move(Collider collider)
    {
        if (RangeOf(collider.Bounds) with { Oversize = collider.Cells.Oversize, Coarse = isCoarse } != collider.Cells)
        {
            Remove(collider);
            Insert(collider);
            return;
        }

        Rewrite(collider);
    }

    /// <summary>Copies the collider's current box, layer and trigger flag into its entries.</summary>
    public void Rewrite(Collider collider)
    {
        var range = collider.Cells;
        var entry = GridEntry.Of(collider, range);
        if (range.Oversize)
        {
            oversize.Replace(entry);
            return;
        }

        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                cells[Index(x, z)].Replace(entry);
            }
        }
    }

    /// <summary>
    /// Shows the visitor each admitted entry whose box meets the area, once each: an entry filed under several
    /// cells is taken only in the first cell of the area it lies in, so no mark on the collider is needed.
    /// </summary>
    public void VisitArea<TVisitor>(Bounds area, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IAreaVisitor
    {
        var min = area.Min;
        var max = area.Max;
        foreach (ref readonly var entry in oversize.Entries)
        {
            Offer(entry, min, max, filter, ref visitor);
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
                foreach (ref readonly var entry in cells[Index(x, z)].Entries)
                {
                    if ((Math.Max(entry.FirstX, minX) == x) & (Math.Max(entry.FirstZ, minZ) == z) & entry.Meets(min, max) && filter.Admits(entry))
                    {
                        visitor.Visit(entry);
                    }
                }
            }
        }
    }

    /// <summary>Shows the visitor each admitted collider filed in the cells along the ray, nearest cells first, once each.</summary>
    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        var stamp = ++mark;
        VisitOnce(oversize, filter, stamp, ref visitor);
        var local = origin - new Vector3(originX * cellSize, 0f, originZ * cellSize);
        if (countX == 0 || !EnterRectangle(local, direction, out var start))
        {
            return;
        }

        var walk = new CellWalk(local, direction, cellSize, countX, countZ, start);
        while (walk.Next(out var x, out var z, out var enter) && enter <= visitor.Limit)
        {
            VisitOnce(cells[(z * countX) + x], filter, stamp, ref visitor);
        }
    }

    private static void Offer<TVisitor>(in GridEntry entry, Vector3 min, Vector3 max, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IAreaVisitor
    {
        if (entry.Meets(min, max) && filter.Admits(entry))
        {
            visitor.Visit(entry);
        }
    }

    private static void VisitOnce<TVisitor>(in GridCell cell, RayFilter filter, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        foreach (ref readonly var entry in cell.Entries)
        {
            if (filter.Admits(entry) && entry.Collider.QueryMark != stamp)
            {
                entry.Collider.QueryMark = stamp;
                visitor.Visit(entry.Collider);
            }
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
        var grown = new GridCell[(maxX - minX + 1) * (maxZ - minZ + 1)];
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
