using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Terrain from a grid of heights: <see cref="Width"/> × <see cref="Depth"/> cells of <see cref="CellSize"/>,
/// with (Width + 1) × (Depth + 1) heights row by row along X (index z × (Width + 1) + x). The grid starts at the
/// object's position plus <see cref="Collider.Center"/> and runs along +X and +Z; terrain tiles are never turned
/// or scaled, so rotation and scale are not applied. Below the surface counts as inside. Each cell is two
/// triangles split along the diagonal from (x+1, z) to (x, z+1), or from (x, z) to (x+1, z+1) with
/// <see cref="RisingDiagonal"/>, so the surface can match a mesh built either way.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    private int width;
    private int depth;
    private float cellSize = 1f;
    private float[] heights = [];
    private bool risingDiagonal;
    private Vector3 corner;
    /// <summary>
    /// Extremes of the raw heights, relative to corner.Y; set only when the field is valid.
    /// </summary>
    private float lowest;
    private float highest;
    private bool valid;

    public int Width
    {
        get => width;
        set
        {
            width = value;
            ShapeChanged();
        }
    }

    public int Depth
    {
        get => depth;
        set
        {
            depth = value;
            ShapeChanged();
        }
    }

    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            ShapeChanged();
        }
    }

    /// <summary>Cells split from their (x, z) corner to (x+1, z+1) instead of from (x+1, z) to (x, z+1).</summary>
    public bool RisingDiagonal
    {
        get => risingDiagonal;
        set
        {
            risingDiagonal = value;
            ShapeChanged();
        }
    }

    public float[] Heights
    {
        get => heights;
        set
        {
            // Keeps the array itself, not a copy. Writing to its elements does not mark the shape
            // stale, so lowest, highest and the bounds stay as they were until the next refresh.
            heights = value;
            ShapeChanged();
        }
    }

    /// <summary>The surface height under a world point, false outside the grid.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        height = 0f;
        var localX = (x - corner.X) / cellSize;
        var localZ = (z - corner.Z) / cellSize;
        // The far edges count as inside. A cellSize of 0 makes the divisions above infinite or NaN
        // rather than throwing, and valid then rejects the call.
        if (!valid || localX < 0f || localZ < 0f || localX > width || localZ > depth)
        {
            return false;
        }

        height = corner.Y + LocalHeight(localX, localZ);
        return true;
    }

    /// <summary>The nearest point of the surface, searched over the cells no farther than the surface straight below; a point under it is its own.</summary>
    public override Vector3 ClosestPoint(Vector3 point)
    {
        if (!valid)
        {
            return corner;
        }

        var below = Below(point);
        if (below.X == point.X && below.Z == point.Z && point.Y <= below.Y)
        {
            return point;
        }

        return Nearest(point, Vector3.DistanceSquared(below, point), below).Point;
    }

    internal override bool IsBroken => !valid;

    /// <summary>Whether a ball reaches the surface or lies under it; only the cells within its radius are searched.</summary>
    internal override bool TouchesBall(Vector3 center, float radius)
    {
        if (!valid)
        {
            return false;
        }

        var below = Below(center);
        var squared = radius * radius;
        return (below.X == center.X && below.Z == center.Z && center.Y <= below.Y) ||
               Vector3.DistanceSquared(below, center) <= squared ||
               Nearest(center, squared, below).Squared < squared;
    }

    /// <summary>
    /// The two heights let GridShape settle most balls without reading the grid. The default value
    /// is of kind Unpacked, which makes Touches fall back on ClosestPoint.
    /// </summary>
    internal override GridShape PackedShape => valid
        ? GridShape.Ground(corner + new Vector3(0f, lowest, 0f), corner + new Vector3(width * cellSize, highest, depth * cellSize))
        : default;

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!valid || Bounds.IntersectRay(new Ray(origin, direction)) is not { } enter || enter > maxDistance)
        {
            return false;
        }

        // Below the surface is inside, and a ray from inside does not hit.
        if (TryGetHeight(origin.X, origin.Z, out var surface) && origin.Y < surface)
        {
            return false;
        }

        var walk = new CellWalk(origin - corner, direction, cellSize, width, depth, enter);
        while (walk.Next(out var cellX, out var cellZ, out var cellEnter))
        {
            if (cellEnter > maxDistance)
            {
                return false;
            }

            if (RayCell(origin, direction, cellX, cellZ, out distance, out normal))
            {
                return distance <= maxDistance;
            }
        }

        return false;
    }

    /// <summary>
    /// Against the triangles of the cells the box's sweep passes over, each cell skipped when the box's own bounds
    /// stay above its highest corner or below its lowest while over it; a box whose centre is under the surface is inside.
    /// </summary>
    internal override bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0f, -direction);
        if (!valid)
        {
            return false;
        }

        var center = box.WorldCenter;
        if (TryGetHeight(center.X, center.Z, out var surface) && center.Y < surface)
        {
            return true;
        }

        var start = box.Bounds;
        var swept = start.Encapsulate(box.MovedBy(direction * maxDistance).Bounds);
        var (minX, maxX) = CellSpan(swept.Min.X - corner.X, swept.Max.X - corner.X, width);
        var (minZ, maxZ) = CellSpan(swept.Min.Z - corner.Z, swept.Max.Z - corner.Z, depth);
        distance = maxDistance;
        var hit = false;
        // Cells are taken from the end the box starts at, so a near hit comes early and shortens the rest.
        var (stepX, stepZ) = (direction.X < 0f ? -1 : 1, direction.Z < 0f ? -1 : 1);
        for (var row = 0; row <= maxZ - minZ; row++)
        {
            var z = stepZ > 0 ? minZ + row : maxZ - row;
            for (var column = 0; column <= maxX - minX; column++)
            {
                var x = stepX > 0 ? minX + column : maxX - column;
                if (PassesOver(start, direction, distance, x, z))
                {
                    continue;
                }

                var (one, two) = CellTriangles(x, z);
                hit |= Closer(box, direction, new Triangle(one.A, one.B, one.C), ref distance, ref normal);
                hit |= Closer(box, direction, new Triangle(two.A, two.B, two.C), ref distance, ref normal);
            }
        }

        return hit;
    }

    private static bool Closer(in OrientedBox box, Vector3 direction, in Triangle triangle, ref float distance, ref Vector3 normal)
    {
        if (!BoxSweep.AgainstTriangle(box, direction, triangle, distance, out var t, out var facing))
        {
            return false;
        }

        (distance, normal) = (t, facing);
        return true;
    }

    private (int Min, int Max) CellSpan(float low, float high, int count) =>
        (Math.Max(0, (int)MathF.Floor(low / cellSize)), Math.Min(count - 1, (int)MathF.Floor(high / cellSize)));

    /// <summary>Whether the moving bounds miss the cell's column of heights during the travel that takes them over the cell.</summary>
    private bool PassesOver(Bounds start, Vector3 direction, float limit, int x, int z)
    {
        var cellMin = corner + new Vector3(x * cellSize, 0f, z * cellSize);
        var enter = 0f;
        var exit = limit;
        if (!BoundsSweep.Overlap(start.Min.X, start.Max.X, direction.X, cellMin.X, cellMin.X + cellSize, ref enter, ref exit) ||
            !BoundsSweep.Overlap(start.Min.Z, start.Max.Z, direction.Z, cellMin.Z, cellMin.Z + cellSize, ref enter, ref exit))
        {
            return true;
        }

        var (h00, h10, h01, h11) = (HeightAt(x, z), HeightAt(x + 1, z), HeightAt(x, z + 1), HeightAt(x + 1, z + 1));
        var low = corner.Y + MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11));
        var high = corner.Y + MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
        var lowestBottom = start.Min.Y + MathF.Min(direction.Y * enter, direction.Y * exit);
        var highestTop = start.Max.Y + MathF.Max(direction.Y * enter, direction.Y * exit);
        return lowestBottom > high || highestTop < low;
    }

    protected override Bounds RefreshShape(Transform transform)
    {
        // Set before the check because ClosestPoint and the empty bounds use it for an invalid
        // field too.
        corner = transform.Position + Center;
        // Corners outnumber cells by one each way: 2 × 3 cells need 3 × 4 = 12 heights.
        valid = width > 0 && depth > 0 && cellSize > 0f && heights.Length == (width + 1) * (depth + 1);
        if (!valid)
        {
            Log.Error("Height field of " + GameObject.Name + " needs " + ((width + 1) * (depth + 1)) + " heights for " + width + " × " + depth +
                      " cells of size " + cellSize + " but has " + heights.Length + "; it takes no part in physics.");
            return new Bounds(corner, Vector3.Zero);
        }

        lowest = heights.Min();
        highest = heights.Max();
        return Bounds.FromMinMax(corner + new Vector3(0f, lowest, 0f), corner + new Vector3(width * cellSize, highest, depth * cellSize));
    }

    /// <summary>The surface point straight below (or above) a point, its X and Z clamped to the grid.</summary>
    private Vector3 Below(Vector3 point)
    {
        var x = Math.Clamp(point.X, corner.X, corner.X + (width * cellSize));
        var z = Math.Clamp(point.Z, corner.Z, corner.Z + (depth * cellSize));
        return new Vector3(x, corner.Y + LocalHeight((x - corner.X) / cellSize, (z - corner.Z) / cellSize), z);
    }

    /// <summary>
    /// The nearest surface point to a point among the cells that can hold one nearer than <paramref name="squared"/>
    /// (the squared distance of <paramref name="best"/>); a cell is skipped when its box of heights is already farther.
    /// </summary>
    private (Vector3 Point, float Squared) Nearest(Vector3 point, float squared, Vector3 best)
    {
        var reach = MathF.Sqrt(squared);
        var local = point - corner;
        var minX = Math.Max(0, (int)MathF.Floor((local.X - reach) / cellSize));
        var maxX = Math.Min(width - 1, (int)MathF.Floor((local.X + reach) / cellSize));
        var minZ = Math.Max(0, (int)MathF.Floor((local.Z - reach) / cellSize));
        var maxZ = Math.Min(depth - 1, (int)MathF.Floor((local.Z + reach) / cellSize));
        for (var z = minZ; z <= maxZ; z++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                if (CellGap(local, x, z) >= squared)
                {
                    continue;
                }

                var (one, two) = CellTriangles(x, z);
                Closer(point, ShapeMath.ClosestOnTriangle(point, one.A, one.B, one.C), ref best, ref squared);
                Closer(point, ShapeMath.ClosestOnTriangle(point, two.A, two.B, two.C), ref best, ref squared);
            }
        }

        return (best, squared);
    }

    private static void Closer(Vector3 point, Vector3 candidate, ref Vector3 best, ref float squared)
    {
        var distance = Vector3.DistanceSquared(candidate, point);
        if (distance < squared)
        {
            (best, squared) = (candidate, distance);
        }
    }

    /// <summary>Squared distance from a point (relative to the corner) to the box of one cell between its lowest and highest corner.</summary>
    private float CellGap(Vector3 local, int x, int z)
    {
        var (h00, h10, h01, h11) = (HeightAt(x, z), HeightAt(x + 1, z), HeightAt(x, z + 1), HeightAt(x + 1, z + 1));
        var low = MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11));
        var high = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
        var gap = new Vector3(
            local.X - Math.Clamp(local.X, x * cellSize, (x + 1) * cellSize),
            local.Y - Math.Clamp(local.Y, low, high),
            local.Z - Math.Clamp(local.Z, z * cellSize, (z + 1) * cellSize));
        return gap.LengthSquared();
    }

    private float HeightAt(int x, int z) => heights[(z * (width + 1)) + x];

    private Vector3 Vertex(int x, int z) => corner + new Vector3(x * cellSize, HeightAt(x, z), z * cellSize);

    /// <summary>Height over the corner in cell units, on the triangle of the cell's split the point lies over.</summary>
    private float LocalHeight(float x, float z)
    {
        var cellX = Math.Min((int)x, width - 1);
        var cellZ = Math.Min((int)z, depth - 1);
        var fx = x - cellX;
        var fz = z - cellZ;
        var h00 = HeightAt(cellX, cellZ);
        var h10 = HeightAt(cellX + 1, cellZ);
        var h01 = HeightAt(cellX, cellZ + 1);
        var h11 = HeightAt(cellX + 1, cellZ + 1);
        if (risingDiagonal)
        {
            return fx >= fz
                ? h00 + ((h10 - h00) * fx) + ((h11 - h10) * fz)
                : h00 + ((h01 - h00) * fz) + ((h11 - h01) * fx);
        }

        return fx + fz <= 1f
            ? h00 + ((h10 - h00) * fx) + ((h01 - h00) * fz)
            : h11 + ((h01 - h11) * (1f - fx)) + ((h10 - h11) * (1f - fz));
    }

    /// <summary>The cell's two triangles, each with its corners clockwise seen from above.</summary>
    private ((Vector3 A, Vector3 B, Vector3 C) First, (Vector3 A, Vector3 B, Vector3 C) Second) CellTriangles(int x, int z)
    {
        var a = Vertex(x, z);
        var b = Vertex(x + 1, z);
        var c = Vertex(x, z + 1);
        var d = Vertex(x + 1, z + 1);
        return risingDiagonal ? ((a, c, d), (a, d, b)) : ((a, c, b), (d, b, c));
    }

    private bool RayCell(Vector3 origin, Vector3 direction, int x, int z, out float distance, out Vector3 normal)
    {
        var (one, two) = CellTriangles(x, z);
        var hitFirst = ShapeMath.RayTriangle(origin, direction, one.A, one.B, one.C, out var first);
        var hitSecond = ShapeMath.RayTriangle(origin, direction, two.A, two.B, two.C, out var second);
        if (hitFirst && (!hitSecond || first <= second))
        {
            distance = first;
            normal = ShapeMath.FacingNormal(one.A, one.B, one.C, direction);
            return true;
        }

        distance = second;
        normal = hitSecond ? ShapeMath.FacingNormal(two.A, two.B, two.C, direction) : default;
        return hitSecond;
    }
}
