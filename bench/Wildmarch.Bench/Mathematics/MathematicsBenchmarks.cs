/*
 * Times noise, gradient and curve look-ups in loops over fixed inputs, so each run does the same
 * work. A reported time covers the whole loop, not one look-up. Each method returns its sum, which
 * keeps the compiler from dropping the calls as unused.
 */
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Bench.Mathematics;

/// <summary>The per-tile maths of terrain building (one tile per call) and a thousand curve look-ups.</summary>
[MemoryDiagnoser]
public class MathematicsBenchmarks
{
    /// <summary>A 20 × 20 tile of cell size 1: 400 cells, six vertices each.</summary>
    private const int TileVertices = 2_400;
    private const int CurveEvaluations = 1_000;

    private readonly ResponseCurve curve = new(
        new Keyframe(0f, 0f, 0f, 2f),
        new Keyframe(0.4f, 1.5f, 1f, 1f),
        new Keyframe(0.8f, 3f, 0.5f, 0.5f),
        new Keyframe(1f, 4f, 0f, 0f));

    private readonly ColorGradient gradient = new(
        [new GradientColorKey(Color.Blue, 0f), new GradientColorKey(Color.Yellow, 0.3f), new GradientColorKey(Color.Green, 0.6f), new GradientColorKey(Color.White, 1f)],
        [new GradientAlphaKey(1f, 0f)]);

    [Benchmark]
    public float NoiseSamplesOfOneTile()
    {
        var sum = 0f;
        for (var i = 0; i < TileVertices; i++)
        {
            // Lays the samples out in rows of 49: i = 50 gives column 1, row 1. The last row is
            // 48, so both coordinates span just under 3 noise units.
            sum += PerlinNoise.Sample(37f + ((i % 49) * 0.0612f), 12f + ((i / 49) * 0.0612f));
        }

        return sum;
    }

    [Benchmark]
    public float GradientColoursOfOneTile()
    {
        var sum = 0f;
        for (var i = 0; i < TileVertices; i++)
        {
            // The cast avoids integer division, which would give 0 for each i; positions run from
            // 0 to just below 1.
            sum += gradient.Evaluate(i / (float)TileVertices).G;
        }

        return sum;
    }

    [Benchmark]
    public float CurveEvaluation()
    {
        var sum = 0f;
        for (var i = 0; i < CurveEvaluations; i++)
        {
            sum += curve.Evaluate(i / (float)CurveEvaluations);
        }

        return sum;
    }
}
