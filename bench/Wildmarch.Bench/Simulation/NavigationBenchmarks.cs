/*
 * Times a full surface build and path queries of two lengths on one shared map. Setup builds the
 * surface once so that the path benchmarks have something to search, and fixes the short paths in
 * advance so that picking points is not timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Bench.Simulation;

/// <summary>Building the navigation surface of a full map, and path queries over it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int ShortPaths = 16;
    /// <summary>
    /// Passed to each path query, so no new list is made per call.
    /// </summary>
    private readonly List<Vector3> corners = [];
    private readonly (Vector3 From, Vector3 To)[] shortPaths = new (Vector3, Vector3)[ShortPaths];
    private SimulationMap map = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        map = new SimulationMap();
        map.BuildSurface();
        for (var i = 0; i < ShortPaths; i++)
        {
            var from = map.RandomPoint(40f);
            var angle = map.Random.Range(0f, MathF.Tau);
            // Starts lie at least 40 units inside the edge, so an end 30 units away is still on
            // the map.
            shortPaths[i] = (map.Ground(from), map.Ground(from + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 30f)));
        }
    }

    [Benchmark]
    public int BuildSurface()
    {
        map.BuildSurface();
        return map.Navigation.Surface.WalkableCellCount;
    }

    /// <summary>
    /// The map is 220 units wide, so the two points lie 3 units in from opposite corners.
    /// </summary>
    [Benchmark]
    public PathStatus CornerToCornerPath() =>
        map.Navigation.Surface.CalculatePath(map.Ground(new Vector3(3f, 0f, 3f)), map.Ground(new Vector3(217f, 0f, 217f)), corners, 5f);

    /// <summary>One 30-unit path per call, cycling over sixteen start points.</summary>
    [Benchmark]
    public PathStatus ThirtyUnitPath()
    {
        var (from, to) = shortPaths[next++ % ShortPaths];
        return map.Navigation.Surface.CalculatePath(from, to, corners, 5f);
    }
}
