using System.Numerics;

namespace Wildmarch.Platform.Navigation;

/// <summary>
/// A* over the walkable cells (eight neighbours, no cutting of blocked corners, octile distance), then
/// string pulling: each corner is the farthest later cell still in straight walkable line. Buffers are kept
/// between searches so steady use does not allocate.
/// </summary>
internal sealed class GridPathfinder(NavigationGrid grid)
{
    private const float Diagonal = 1.41421356f;
    private const float TieBreak = 1.001f;
    private static readonly (int X, int Z, float Cost)[] Steps =
        [(1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f), (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal)];

    private readonly byte[] exits = Exits(grid);
    private readonly int[] offsets = [.. Steps.Select(s => s.X + (s.Z * grid.CountX))];
    private readonly float[] cost = new float[grid.CellCount];
    private readonly int[] parent = new int[grid.CellCount];
    private readonly int[] seen = new int[grid.CellCount];
    private readonly int[] closed = new int[grid.CellCount];
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = [];
    private int search;

    /// <summary>Fills <paramref name="corners"/> from start to goal (both walkable cells); partial when the goal is cut off.</summary>
    public PathStatus Find(int start, int goal, Vector3 startPoint, Vector3 goalPoint, List<Vector3> corners)
    {
        var reached = Search(start, goal);
        cells.Clear();
        for (var cell = reached; cell != start; cell = parent[cell])
        {
            cells.Add(cell);
        }

        cells.Add(start);
        cells.Reverse();
        corners.Clear();
        corners.Add(startPoint);
        Pull(reached == goal ? goalPoint : grid.CenterOf(reached), corners);
        return reached == goal ? PathStatus.Complete : PathStatus.Partial;
    }

    /// <summary>Runs the search; returns the goal, or the explored cell nearest to it when the goal cannot be reached.</summary>
    private int Search(int start, int goal)
    {
        search++;
        open.Clear();
        var goalX = goal % grid.CountX;
        var goalZ = goal / grid.CountX;
        Open(start, 0f, start, goalX, goalZ);
        var nearest = start;
        var nearestGuess = float.PositiveInfinity;
        while (open.TryDequeue(out var cell, out _))
        {
            if (closed[cell] == search)
            {
                continue;
            }

            closed[cell] = search;
            if (cell == goal)
            {
                return goal;
            }

            var guess = Heuristic(cell % grid.CountX, cell / grid.CountX, goalX, goalZ);
            if (guess < nearestGuess)
            {
                nearestGuess = guess;
                nearest = cell;
            }

            Expand(cell, goalX, goalZ);
        }

        return nearest;
    }

    /// <summary>For each cell, one bit per step of <see cref="Steps"/> that leads to a walkable cell without cutting a blocked corner.</summary>
    private static byte[] Exits(NavigationGrid grid)
    {
        var exits = new byte[grid.CellCount];
        for (var z = 0; z < grid.CountZ; z++)
        {
            for (var x = 0; x < grid.CountX; x++)
            {
                for (var step = 0; step < Steps.Length; step++)
                {
                    var (dx, dz, _) = Steps[step];
                    if (grid.IsWalkable(x + dx, z + dz) && (dx == 0 || dz == 0 || (grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz))))
                    {
                        exits[grid.Index(x, z)] |= (byte)(1 << step);
                    }
                }
            }
        }

        return exits;
    }

    private void Expand(int cell, int goalX, int goalZ)
    {
        var ways = exits[cell];
        for (var step = 0; ways != 0; step++, ways >>= 1)
        {
            if ((ways & 1) == 0)
            {
                continue;
            }

            var next = cell + offsets[step];
            var nextCost = cost[cell] + Steps[step].Cost;
            if (closed[next] != search && (seen[next] != search || nextCost < cost[next]))
            {
                Open(next, nextCost, cell, goalX, goalZ);
            }
        }
    }

    private void Open(int cell, float pathCost, int from, int goalX, int goalZ)
    {
        seen[cell] = search;
        cost[cell] = pathCost;
        parent[cell] = from;
        open.Enqueue(cell, pathCost + Heuristic(cell % grid.CountX, cell / grid.CountX, goalX, goalZ));
    }

    /// <summary>Octile distance, a thousandth over so that among equal paths the one nearer the goal is tried first.</summary>
    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(goalX - x);
        var dz = Math.Abs(goalZ - z);
        return (Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz))) * TieBreak;
    }

    /// <summary>Appends the corners after the start: skips every cell that a straight walkable line can pass over.</summary>
    private void Pull(Vector3 endPoint, List<Vector3> corners)
    {
        var anchor = corners[0];
        var index = 0;
        while (index < cells.Count - 1)
        {
            var farthest = index + 1;
            for (var next = farthest + 1; next < cells.Count; next++)
            {
                if (!grid.LineWalkable(anchor, PointOf(next, endPoint)))
                {
                    break;
                }

                farthest = next;
            }

            anchor = PointOf(farthest, endPoint);
            corners.Add(anchor);
            index = farthest;
        }

        if (cells.Count == 1)
        {
            corners.Add(endPoint);
        }
    }

    private Vector3 PointOf(int pathIndex, Vector3 endPoint) => pathIndex == cells.Count - 1 ? endPoint : grid.CenterOf(cells[pathIndex]);
}
