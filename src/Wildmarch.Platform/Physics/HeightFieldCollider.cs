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
        if (!valid || localX < 0f || localZ < 0f || localX > width || localZ > depth)
        {
            return false;
        }

        height = corner.Y + LocalHeight(localX, localZ);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        if (!valid)
        {
            return corner;
        }

        var x = Math.Clamp(point.X, corner.X, corner.X + (width * cellSize));
        var z = Math.Clamp(point.Z, corner.Z, corner.Z + (depth * cellSize));
        var surface = corner.Y + LocalHeight((x - corner.X) / cellSize, (z - corner.Z) / cellSize);
        return new Vector3(x, MathF.Min(point.Y, surface), z);
    }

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

    protected override Bounds RefreshShape(Transform transform)
    {
        corner = transform.Position + Center;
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
