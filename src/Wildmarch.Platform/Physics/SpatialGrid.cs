using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Loose uniform grid over the ground plane: each collider is filed once, under the cell holding the centre of
/// its box, so a query widens its area by the widest collider's reach instead of removing duplicates. Entries are
/// packed cell after cell, row by row, so the cells of one row of a query are one run of memory. The packing is
/// redone before the next query once a collider changes cell or comes or goes; moves within a cell rewrite the
/// entry in place. An infinite cell size makes one cell holding everything, for colliders wider than any grid.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private Collider[] members = [];
    private GridEntry[] memberEntries = [];
    private GridShape[] memberShapes = [];
    private int[] memberCellX = [];
    private int[] memberCellZ = [];
    private int[] packedSlot = [];
    private int[] metSlots = [];
    private int[] straddledSlots = [];
    private int count;
    private Collider[] packed = [];
    private GridEntry[] entries = [];
    private GridShape[] shapes = [];
    private int[] cellStart = [];
    private int[] cellMarks = [];
    private int originX;
    private int originZ;
    private int countX;
    private int countZ;
    private float reach;
    private bool stale;
    private int mark;

    public float CellSize => cellSize;

    public void Insert(Collider collider)
    {
        if (count == members.Length)
        {
            Grow(Math.Max(16, count * 2));
        }

        collider.Grid = this;
        collider.GridSlot = count;
        members[count] = collider;
        File(count++, collider);
        stale = true;
    }

    public void Remove(Collider collider)
    {
        var slot = collider.GridSlot;
        var last = --count;
        var moved = members[last];
        members[slot] = moved;
        memberEntries[slot] = memberEntries[last];
        memberShapes[slot] = memberShapes[last];
        memberCellX[slot] = memberCellX[last];
        memberCellZ[slot] = memberCellZ[last];
        moved.GridSlot = slot;
        members[last] = null!;
        collider.Grid = null;
        stale = true;
    }

    /// <summary>Copies the collider's current box, layer and trigger flag into its entry, in place while it stays in its cell.</summary>
    public void Update(Collider collider)
    {
        var slot = collider.GridSlot;
        var (oldX, oldZ) = (memberCellX[slot], memberCellZ[slot]);
        File(slot, collider);
        if (memberCellX[slot] != oldX || memberCellZ[slot] != oldZ)
        {
            stale = true;
        }
        else if (!stale)
        {
            entries[packedSlot[slot]] = memberEntries[slot];
            shapes[packedSlot[slot]] = memberShapes[slot];
        }
    }

    /// <summary>Shows the visitor each admitted collider whose box meets the area, once each.</summary>
    public void VisitArea<TVisitor>(Bounds area, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IAreaVisitor
    {
        var met = Gather(area, filter, new AreaTest(area.Min, area.Max), out _);
        foreach (var i in metSlots.AsSpan(0, met))
        {
            if (filter.Spares(packed[i]))
            {
                visitor.Visit(packed[i], entries[i]);
            }
        }
    }

    /// <summary>
    /// Adds each admitted collider the ball touches to the list (when there is one) and returns how many. The sweep
    /// sorts the entries by their boxes; only the straddled ones then need their exact shape.
    /// </summary>
    public int OverlapSphere(in SphereQuery query, RayFilter filter, List<Collider>? into)
    {
        var whole = Gather(query.Area, filter, query, out var straddled);
        return Keep(query, filter, whole, straddled, into);
    }

    /// <summary>
    /// Lists the admitted entries the test meets among the cells an area may reach: those met whole, and apart those
    /// met only partly, without a branch per entry (the outcome is a coin toss); returns how many are met whole.
    /// </summary>
    private int Gather<TTest>(Bounds area, RayFilter filter, in TTest test, out int straddled)
        where TTest : struct, IEntryTest
    {
        straddled = 0;
        if (!CellRange(area, out var minX, out var maxX, out var minZ, out var maxZ))
        {
            return 0;
        }

        var whole = 0;
        var partial = 0;
        var filed = entries.AsSpan(0, count);
        var wholeSlots = metSlots.AsSpan(0, count);
        var partialSlots = straddledSlots.AsSpan(0, count);
        for (var z = minZ; z <= maxZ; z++)
        {
            var row = z * countX;
            for (int i = cellStart[row + minX], end = cellStart[row + maxX + 1]; i < end; i++)
            {
                ref readonly var entry = ref filed[i];
                var met = test.Meets(entry, out var partly) & filter.Passes(entry);
                wholeSlots[whole] = i;
                partialSlots[partial] = i;
                whole += Unsafe.BitCast<bool, byte>(met & !partly);
                partial += Unsafe.BitCast<bool, byte>(met & partly);
            }
        }

        straddled = partial;
        return whole;
    }

    /// <summary>Writes the colliders met whole, then the straddled ones that truly touch, straight into the list's storage.</summary>
    private int Keep(in SphereQuery query, RayFilter filter, int whole, int straddled, List<Collider>? into)
    {
        var start = into?.Count ?? 0;
        if (into is not null)
        {
            CollectionsMarshal.SetCount(into, start + whole + straddled);
        }

        var found = into is null ? default : CollectionsMarshal.AsSpan(into)[start..];
        var kept = 0;
        foreach (var i in metSlots.AsSpan(0, whole))
        {
            var collider = packed[i];
            kept = Append(found, kept, collider, filter.Spares(collider));
        }

        foreach (var i in straddledSlots.AsSpan(0, straddled))
        {
            var collider = packed[i];
            kept = Append(found, kept, collider, filter.Spares(collider) && query.Touches(shapes[i], collider));
        }

        if (into is not null)
        {
            CollectionsMarshal.SetCount(into, start + kept);
        }

        return kept;
    }

    /// <summary>Writes the collider at the next place when there is a list, and moves past it only when it is kept.</summary>
    private static int Append(Span<Collider> found, int kept, Collider collider, bool keep)
    {
        if (!found.IsEmpty)
        {
            found[kept] = collider;
        }

        return kept + Unsafe.BitCast<bool, byte>(keep);
    }

    /// <summary>
    /// Shows the visitor each admitted collider whose box the ray may enter, nearest cells first, once each: along
    /// the ray's path through each cell, widened by the reach, lie the cells whose colliders it can meet there.
    /// </summary>
    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        Pack();
        if (count == 0)
        {
            return;
        }

        if (float.IsPositiveInfinity(cellSize))
        {
            VisitRun(0, count, origin, direction, filter, ref visitor);
            return;
        }

        var local = origin - new Vector3(originX * cellSize, 0f, originZ * cellSize);
        if (!EnterRectangle(local, direction, out var start))
        {
            return;
        }

        var stamp = ++mark;
        var walk = new CellWalk(local, direction, cellSize, countX, countZ, start);
        while (walk.Next(out _, out _, out var enter) && enter <= visitor.Limit)
        {
            var from = Along(local, direction, enter);
            var to = Along(local, direction, MathF.Min(walk.Upcoming, visitor.Limit));
            var minX = Math.Max(CellOf(MathF.Min(from.X, to.X) - reach), 0);
            var maxX = Math.Min(CellOf(MathF.Max(from.X, to.X) + reach), countX - 1);
            var minZ = Math.Max(CellOf(MathF.Min(from.Z, to.Z) - reach), 0);
            var maxZ = Math.Min(CellOf(MathF.Max(from.Z, to.Z) + reach), countZ - 1);
            for (var z = minZ; z <= maxZ; z++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    var cell = (z * countX) + x;
                    if (cellMarks[cell] != stamp)
                    {
                        cellMarks[cell] = stamp;
                        VisitRun(cellStart[cell], cellStart[cell + 1], origin, direction, filter, ref visitor);
                    }
                }
            }
        }
    }

    /// <summary>The point of the ray at a distance; an axis the ray does not travel along keeps the origin's value.</summary>
    private static Vector3 Along(Vector3 origin, Vector3 direction, float distance) => new(
        MathF.Abs(direction.X) < 1e-9f || float.IsInfinity(distance) ? origin.X : origin.X + (direction.X * distance),
        origin.Y,
        MathF.Abs(direction.Z) < 1e-9f || float.IsInfinity(distance) ? origin.Z : origin.Z + (direction.Z * distance));

    private void VisitRun<TVisitor>(int start, int end, Vector3 origin, Vector3 direction, RayFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        for (var i = start; i < end; i++)
        {
            ref readonly var entry = ref entries[i];
            if (filter.Passes(entry) && filter.Spares(packed[i]) && entry.MeetsRay(origin, direction, visitor.Limit))
            {
                visitor.Visit(packed[i]);
            }
        }
    }

    /// <summary>The cells whose colliders may meet an area, clipped to the grid; false when none are.</summary>
    private bool CellRange(Bounds area, out int minX, out int maxX, out int minZ, out int maxZ)
    {
        Pack();
        var min = area.Min;
        var max = area.Max;
        minX = Math.Max(CellOf(min.X - reach) - originX, 0);
        maxX = Math.Min(CellOf(max.X + reach) - originX, countX - 1);
        minZ = Math.Max(CellOf(min.Z - reach) - originZ, 0);
        maxZ = Math.Min(CellOf(max.Z + reach) - originZ, countZ - 1);
        return minX <= maxX && minZ <= maxZ;
    }

    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate / cellSize);

    private void File(int slot, Collider collider)
    {
        var entry = GridEntry.Of(collider);
        var center = collider.Bounds.Center;
        memberEntries[slot] = entry;
        memberShapes[slot] = collider.PackedShape;
        memberCellX[slot] = CellOf(center.X);
        memberCellZ[slot] = CellOf(center.Z);
        reach = MathF.Max(reach, entry.Reach);
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref members, capacity);
        Array.Resize(ref memberEntries, capacity);
        Array.Resize(ref memberShapes, capacity);
        Array.Resize(ref memberCellX, capacity);
        Array.Resize(ref memberCellZ, capacity);
        Array.Resize(ref packedSlot, capacity);
        Array.Resize(ref packed, capacity);
        Array.Resize(ref entries, capacity);
        Array.Resize(ref shapes, capacity);
        Array.Resize(ref metSlots, capacity);
        Array.Resize(ref straddledSlots, capacity);
    }

    /// <summary>Sorts the entries by cell when the filing changed: a count of each cell, then one pass placing every entry.</summary>
    private void Pack()
    {
        if (!stale)
        {
            return;
        }

        stale = false;
        Array.Clear(packed, count, packed.Length - count);
        Measure();
        var cells = countX * countZ;
        // Grown with room to spare: moving colliders stretch the extent a little at a time, and each new table is garbage.
        if (cellStart.Length < cells + 1)
        {
            var room = Math.Max(cells, cellMarks.Length * 2);
            cellStart = new int[room + 1];
            cellMarks = new int[room];
        }

        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            cellStart[MemberCell(i) + 1]++;
        }

        for (var c = 1; c <= cells; c++)
        {
            cellStart[c] += cellStart[c - 1];
        }

        for (var i = 0; i < count; i++)
        {
            var at = cellStart[MemberCell(i)]++;
            packed[at] = members[i];
            entries[at] = memberEntries[i];
            shapes[at] = memberShapes[i];
            packedSlot[i] = at;
        }

        // Each start now holds the next cell's start; shift them back by one cell.
        for (var c = cells; c > 0; c--)
        {
            cellStart[c] = cellStart[c - 1];
        }

        cellStart[0] = 0;
    }

    /// <summary>Fits the cell rectangle to the filed centres with an empty ring around, and takes the widest reach afresh.</summary>
    private void Measure()
    {
        if (count == 0)
        {
            (originX, originZ, countX, countZ, reach) = (0, 0, 0, 0, 0f);
            return;
        }

        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        reach = 0f;
        for (var i = 0; i < count; i++)
        {
            minX = Math.Min(minX, memberCellX[i]);
            maxX = Math.Max(maxX, memberCellX[i]);
            minZ = Math.Min(minZ, memberCellZ[i]);
            maxZ = Math.Max(maxZ, memberCellZ[i]);
            reach = MathF.Max(reach, memberEntries[i].Reach);
        }

        (originX, originZ, countX, countZ) = (minX - 1, minZ - 1, maxX - minX + 3, maxZ - minZ + 3);
    }

    private int MemberCell(int slot) => ((memberCellZ[slot] - originZ) * countX) + (memberCellX[slot] - originX);

    /// <summary>Distance at which the ray enters the filed area of the ground plane (zero when it starts inside).</summary>
    private bool EnterRectangle(Vector3 local, Vector3 direction, out float start)
    {
        var area = new Bounds(
            new Vector3(countX * cellSize * 0.5f, 0f, countZ * cellSize * 0.5f),
            new Vector3(countX * cellSize * 0.5f, float.MaxValue, countZ * cellSize * 0.5f));
        start = area.IntersectRay(new Geometry.Ray(local, direction)) ?? -1f;
        return start >= 0f;
    }
}
