using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Bench.Simulation;

/// <summary>A thousand downward rays and a thousand sphere overlaps of radius 20 over a full map.</summary>
[MemoryDiagnoser]
public class QueryBenchmarks
{
    private const int Queries = 1_000;
    private readonly Vector3[] points = new Vector3[Queries];
    private readonly List<Collider> found = [];
    private SimulationMap map = null!;

    /// <summary>Side of the broad-phase cells, to show why the default was chosen.</summary>
    [Params(4f, 8f, 16f)]
    public float GridCellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        map = new SimulationMap(GridCellSize);
        for (var i = 0; i < Queries; i++)
        {
            points[i] = map.Ground(map.RandomPoint()) + new Vector3(0f, 1f, 0f);
        }
    }

    [Benchmark]
    public int ThousandDownwardRays()
    {
        var hits = 0;
        foreach (var point in points)
        {
            if (map.Physics.Raycast(point with { Y = 50f }, -Vector3.UnitY, out _, 100f))
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark]
    public int ThousandSphereOverlaps()
    {
        var total = 0;
        foreach (var point in points)
        {
            found.Clear();
            total += map.Physics.OverlapSphere(point, 20f, found);
        }

        return total;
    }
}
