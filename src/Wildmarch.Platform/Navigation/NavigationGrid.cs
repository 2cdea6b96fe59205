using System.Numerics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Navigation;

/// <summary>The built walkable cells: a square grid over the ground plane with one ground height per cell centre.</summary>
internal sealed class NavigationGrid
{
    public NavigationGrid(float originX, float originZ, int countX, int countZ, float cellSize)
    {
        OriginX = originX;
        OriginZ = originZ;
        CountX = countX;
        CountZ = countZ;
        CellSize = cellSize;
        Walkable = new bool[countX * countZ];
        Heights = new float[countX * countZ];
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int CountX { get; }

    public int CountZ { get; }

    public float CellSize { get; }

    public bool[] Walkable { get; }

    public float[] Heights { get; }

    public int CellCount => Walkable.Length;

    /// <summary>
    /// Does no range check: x equal to CountX lands on the first cell of the next row, so test
    /// Contains first.
    /// </summary>
    public int Index(int x, int z) => (z * CountX) + x;

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < CountX && z < CountZ;

    public bool IsWalkable(int x, int z) => Contains(x, z) && Walkable[Index(x, z)];

    /// <summary>
    /// Floor, not a bare cast, keeps points just below the origin outside: -0.5 cells gives -1,
    /// where a cast gives 0. The result is not clamped.
    /// </summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - OriginX) / CellSize), (int)MathF.Floor((point.Z - OriginZ) / CellSize));

    public Vector3 CenterOf(int index)
    {
        var x = index % CountX;
        var z = index / CountX;
        return new Vector3(OriginX + ((x + 0.5f) * CellSize), Heights[index], OriginZ + ((z + 0.5f) * CellSize));
    }

    /// <summary>Ground height at a point, blended between the four nearest cell centres.</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        // Heights belong to centres, hence the half-cell shift: with origin 0 and cell size 1, x =
        // 2.25 gives 1.75, blending cells 1 and 2 at 0.75. Clamping holds the edge height outside.
        var fx = Math.Clamp(((worldX - OriginX) / CellSize) - 0.5f, 0f, CountX - 1);
        var fz = Math.Clamp(((worldZ - OriginZ) / CellSize) - 0.5f, 0f, CountZ - 1);
        var x0 = (int)fx;
        var z0 = (int)fz;
        var x1 = Math.Min(x0 + 1, CountX - 1);
        var z1 = Math.Min(z0 + 1, CountZ - 1);
        var tx = fx - x0;
        var tz = fz - z0;
        var near = float.Lerp(Heights[Index(x0, z0)], Heights[Index(x1, z0)], tx);
        var far = float.Lerp(Heights[Index(x0, z1)], Heights[Index(x1, z1)], tx);
        return float.Lerp(near, far, tz);
    }

    /// <summary>
    /// Whether every cell the straight line from a to b crosses is walkable. A line through a cell corner touches
    /// both cells beside it, and both must be walkable, as for a diagonal step of the search.
    /// </summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        var flat = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        var length = flat.Length();
        var (startX, startZ) = CellOf(a);
        if (length < 1e-5f)
        {
            return IsWalkable(startX, startZ);
        }

        var origin = new Vector3(a.X - OriginX, 0f, a.Z - OriginZ);
        var walk = new CellWalk(origin, flat / length, CellSize, CountX, CountZ, 0f);
        var cornerTolerance = CellSize * 1e-4f;
        while (walk.Next(out var x, out var z, out var enter) && enter <= length)
        {
            if (!Walkable[Index(x, z)])
            {
                return false;
            }

            var (stepX, stepZ) = walk.Steps;
            if (walk.Upcoming < length && walk.LeavesByCorner(cornerTolerance) && !(IsWalkable(x + stepX, z) && IsWalkable(x, z + stepZ)))
            {
                return false;
            }
        }

        return true;
    }
}
