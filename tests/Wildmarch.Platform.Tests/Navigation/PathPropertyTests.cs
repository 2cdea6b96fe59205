/*
 * Generates random walls and path ends from fixed seeds and compares the surface's path with a
 * Dijkstra search over the same cells. The test draws a scene, Check builds it and returns null or
 * a description of the failure, and a failing scene goes to the shrinker, which gets Check as its
 * callback. Check reads the walkable cells back from the built surface, so GridDistance and
 * DeepestCut judge the path by the surface's own idea of what is open. NavigationSurfaceTests also
 * uses DeepestCut.
 */
using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Tests.Physics;

namespace Wildmarch.Platform.Tests.Navigation;

/// <summary>Paths over seeded random walls, checked against an exact search of the same walkable cells.</summary>
public class PathPropertyTests
{
    private const int Size = 40;
    private const int Seeds = 12;
    private const int PathsPerScene = 25;

    /// <summary>
    /// Inside this record, Size means the wall's dimensions and hides the outer constant of the
    /// same name. The text form is what the failure message prints for each remaining wall.
    /// </summary>
    public readonly record struct Wall(Vector3 Center, Vector3 Size, float Turn)
    {
        public override string ToString() => "wall at " + Center + " size " + Size + " turn " + Turn;
    }

    [Fact]
    public void Smoothed_paths_keep_off_blocked_cells_reach_what_an_exact_search_reaches_and_are_no_longer()
    {
        for (var seed = 0; seed < Seeds; seed++)
        {
            var random = new GameRandom(seed);
            // ToList fixes the draws. Left lazy, the query would draw new walls on each
            // enumeration, and the seed would no longer reproduce a failure.
            var walls = Enumerable.Range(0, 10).Select(_ => new Wall(
                new Vector3(random.Range(2f, Size - 2f), 1f, random.Range(2f, Size - 2f)),
                new Vector3(random.Range(0.5f, 8f), 3f, random.Range(0.5f, 2f)),
                random.Range(0f, MathF.PI))).ToList();
            // Points stay half a cell inside the map, so truncating them to cell indices gives 0
            // to 39. Path n uses entries 2n and 2n + 1.
            var starts = Enumerable.Range(0, PathsPerScene * 2).Select(_ => new Vector3(random.Range(0.5f, Size - 0.5f), 0f, random.Range(0.5f, Size - 0.5f))).ToList();
            for (var path = 0; path < PathsPerScene; path++)
            {
                var (from, to) = (starts[2 * path], starts[(2 * path) + 1]);
                if (Check(walls, from, to) is { } failure)
                {
                    // The path ends stay fixed while the walls are reduced, so the reported scene
                    // still fails for the same journey.
                    var (few, shrunk) = Shrink.Scene(walls, failure, w => Check(w, from, to));
                    Assert.Fail("seed " + seed + ", path from " + from + " to " + to + ": " + shrunk + "\n" + string.Join("\n", few));
                }
            }
        }
    }

    /// <summary>
    /// Returns null when the path holds up or the case does not apply, otherwise text saying what
    /// went wrong. It builds a fresh scene on each call, so the shrinker can repeat it with any
    /// subset of walls.
    /// </summary>
    private static string? Check(IReadOnlyList<Wall> walls, Vector3 from, Vector3 to)
    {
        var scene = new NavigationScene();
        foreach (var wall in walls)
        {
            scene.Wall(wall.Center, wall.Size).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wall.Turn);
        }

        scene.Build();
        var open = new bool[Size, Size];
        for (var z = 0; z < Size; z++)
        {
            for (var x = 0; x < Size; x++)
            {
                open[x, z] = scene.Surface.IsWalkable(new Vector3(x + 0.5f, 0f, z + 0.5f));
            }
        }

        // A path end inside a blocked cell has no exact answer to compare with, so the case is
        // passed over.
        if (!open[(int)from.X, (int)from.Z] || !open[(int)to.X, (int)to.Z])
        {
            return null;
        }

        var corners = new List<Vector3>();
        var status = scene.Surface.CalculatePath(from, to, corners);
        var best = GridDistance(open, ((int)from.X, (int)from.Z), ((int)to.X, (int)to.Z));
        // Reads as (status == Complete) != finite: it fails when only one of the two searches
        // reaches the goal. If both fall short, the case ends at the next check.
        if (status == PathStatus.Complete != float.IsFinite(best))
        {
            return "status " + status + " where the exact search gives " + best;
        }

        if (status != PathStatus.Complete)
        {
            return null;
        }

        var length = corners.Zip(corners.Skip(1), Vector3.Distance).Sum();
        // The grid walk runs between cell centres while the path runs between the exact points, so
        // some slack is needed. A walk of 30 allows 31.36.
        if (length > (best * 1.002f) + 1.3f)
        {
            return "length " + length + " over the exact grid walk of " + best;
        }

        for (var i = 1; i < corners.Count; i++)
        {
            // The pattern matches only a non-null result, so a map without blocked cells passes.
            // The threshold just below zero makes touching a corner count as a failure too.
            if (DeepestCut(open, corners[i - 1], corners[i]) is var (cut, cell) && cut > -1e-5f)
            {
                return "the run from " + corners[i - 1] + " to " + corners[i] + " comes " + cut + " into blocked cell " + cell;
            }
        }

        return null;
    }

    /// <summary>Dijkstra over cell centres, eight ways, a diagonal step only between two open side cells.</summary>
    private static float GridDistance(bool[,] open, (int X, int Z) start, (int X, int Z) goal)
    {
        var distance = new float[Size, Size];
        foreach (var (x, z) in Cells())
        {
            distance[x, z] = float.PositiveInfinity;
        }

        var queue = new PriorityQueue<(int X, int Z), float>();
        distance[start.X, start.Z] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var cost))
        {
            // The queue cannot lower a priority, so a cell is queued again when a shorter way is
            // found. Entries with the older, higher cost are dropped here.
            if (cost > distance[cell.X, cell.Z])
            {
                continue;
            }

            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (x, z) = (cell.X + dx, cell.Z + dz);
                    // A step from (5, 5) to (6, 6) needs both (6, 5) and (5, 6) open, or it would
                    // cut the corner of a blocked cell.
                    if (!Open(open, x, z) || (dx != 0 && dz != 0 && !(Open(open, cell.X + dx, cell.Z) && Open(open, cell.X, cell.Z + dz))))
                    {
                        continue;
                    }

                    var next = cost + MathF.Sqrt((dx * dx) + (dz * dz));
                    if (next < distance[x, z])
                    {
                        distance[x, z] = next;
                        queue.Enqueue((x, z), next);
                    }
                }
            }
        }

        return distance[goal.X, goal.Z];
    }

    /// <summary>
    /// The bounds are tested first, so neighbours outside the map count as closed and never index
    /// the array.
    /// </summary>
    internal static bool Open(bool[,] open, int x, int z) => x >= 0 && z >= 0 && x < Size && z < Size && open[x, z];

    private static IEnumerable<(int X, int Z)> Cells() => Enumerable.Range(0, Size * Size).Select(i => (i % Size, i / Size));

    /// <summary>
    /// How deep the straight run goes into the blocked cell it comes nearest, measured from the cell's border (zero
    /// where it touches a corner, below zero when it stays clear); null when no cell is blocked.
    /// </summary>
    internal static (float Cut, (int, int) Cell)? DeepestCut(bool[,] open, Vector3 a, Vector3 b)
    {
        (float, (int, int))? deepest = null;
        foreach (var (x, z) in Cells().Where(c => !open[c.X, c.Z]))
        {
            float Depth(float t)
            {
                var point = Vector3.Lerp(a, b, t);
                // Positive inside the cell and negative outside. For cell (5, 5), the point (5.3,
                // 5.5) gives 0.3 and (4.8, 5.5) gives -0.2.
                return MathF.Min(MathF.Min(point.X - x, x + 1 - point.X), MathF.Min(point.Z - z, z + 1 - point.Z));
            }

            // The depth is highest somewhere along the run and falls off both ways: a ternary search finds it.
            var (low, high) = (0f, 1f);
            // Each border distance is linear in t, and the smallest of linear functions has no
            // second peak, so dropping the third beside the lower probe keeps the maximum. Eighty
            // rounds shrink the range to about 1e-14, beyond float precision.
            for (var round = 0; round < 80; round++)
            {
                var (left, right) = (low + ((high - low) / 3f), high - ((high - low) / 3f));
                (low, high) = Depth(left) < Depth(right) ? (left, high) : (low, right);
            }

            var depth = Depth((low + high) * 0.5f);
            if (deepest is null || depth > deepest.Value.Item1)
            {
                deepest = (depth, (x, z));
            }
        }

        return deepest;
    }
}
