using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Visits, in order along a ray, the cells of a grid in the XZ plane that the ray crosses (the grid starts at
/// the origin of the ray's frame and has the given number of cells), starting from the distance given.
/// </summary>
internal struct CellWalk
{
    private readonly int stepX;
    private readonly int stepZ;
    private readonly float deltaX;
    private readonly float deltaZ;
    private readonly int countX;
    private readonly int countZ;
    private int cellX;
    private int cellZ;
    private float nextX;
    private float nextZ;
    private float enter;

    public CellWalk(Vector3 origin, Vector3 direction, float cellSize, int countX, int countZ, float start)
    {
        this.countX = countX;
        this.countZ = countZ;
        var point = origin + (direction * start);
        cellX = Math.Clamp((int)MathF.Floor(point.X / cellSize), 0, countX - 1);
        cellZ = Math.Clamp((int)MathF.Floor(point.Z / cellSize), 0, countZ - 1);
        enter = start;
        (stepX, deltaX, nextX) = Axis(origin.X, direction.X, cellSize, cellX);
        (stepZ, deltaZ, nextZ) = Axis(origin.Z, direction.Z, cellSize, cellZ);
    }

    /// <summary>The distance at which the ray leaves the cell last given (infinite when it never does).</summary>
    public readonly float Upcoming => enter;

    /// <summary>The steps in X and Z (−1, 0 or 1) the walk takes along the ray.</summary>
    public readonly (int X, int Z) Steps => (stepX, stepZ);

    /// <summary>
    /// Whether the ray leaves the cell last given within <paramref name="tolerance"/> of its corner, touching both
    /// cells beside the corner though the walk goes on through only one of them.
    /// </summary>
    public readonly bool LeavesByCorner(float tolerance) => MathF.Min(nextX, nextZ) - enter <= tolerance;

    /// <summary>The next cell and the distance at which the ray enters it; false past the grid.</summary>
    public bool Next(out int x, out int z, out float cellEnter)
    {
        x = cellX;
        z = cellZ;
        cellEnter = enter;
        if (cellX < 0 || cellZ < 0 || cellX >= countX || cellZ >= countZ)
        {
            return false;
        }

        if (nextX < nextZ)
        {
            enter = nextX;
            cellX += stepX;
            nextX += deltaX;
        }
        else
        {
            enter = nextZ;
            cellZ += stepZ;
            nextZ += deltaZ;
        }

        if (float.IsPositiveInfinity(enter))
        {
            cellX = -1;
        }

        return true;
    }

    private static (int Step, float Delta, float Next) Axis(float origin, float direction, float cellSize, int cell)
    {
        if (MathF.Abs(direction) < 1e-9f)
        {
            return (0, float.PositiveInfinity, float.PositiveInfinity);
        }

        var step = direction > 0f ? 1 : -1;
        var boundary = (cell + (step > 0 ? 1 : 0)) * cellSize;
        return (step, cellSize / MathF.Abs(direction), (boundary - origin) / direction);
    }
}
