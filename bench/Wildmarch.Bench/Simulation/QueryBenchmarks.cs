using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Bench.Simulation;

/// <summary>A thousand downward rays, a thousand sphere overlaps of radius 20 and a thousand box casts over a full map.</summary>
[MemoryDiagnoser]
public class QueryBenchmarks
{
    private const int Queries = 1_000;
    private readonly Vector3[] points = new Vector3[Queries];
    private readonly Vector3[] headings = new Vector3[Queries];
    private readonly Quaternion[] turns = new Quaternion[Queries];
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
            var angle = map.Random.Range(0f, MathF.Tau);
            headings[i] = new Vector3(MathF.Cos(angle), map.Random.Range(-0.2f, 0.2f), MathF.Sin(angle));
            turns[i] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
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

    /// <summary>A half-unit box (a swing's hit volume) swept 5 units from each point, turned to face its way.</summary>
    [Benchmark]
    public int ThousandBoxCasts() => BoxCasts(5f);

    /// <summary>The same casts with no length limit: each gathers only as far along its way as it has to look.</summary>
    [Benchmark]
    public int ThousandUnlimitedBoxCasts() => BoxCasts(float.PositiveInfinity);

    private int BoxCasts(float length)
    {
        var hits = 0;
        for (var i = 0; i < Queries; i++)
        {
            if (map.Physics.BoxCast(points[i], new Vector3(0.5f), headings[i], out _, turns[i], length))
            {
                hits++;
            }
        }

        return hits;
    }
}
