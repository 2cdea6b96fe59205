namespace Wildmarch.Platform.Mathematics;

/// <summary>
/// Two-dimensional gradient noise with values in 0…1: 0.5 on every integer lattice point, smooth
/// between them, and repeating every 256 units in both directions.
/// </summary>
public static class PerlinNoise
{
    /// <summary>Noise repeats after this many lattice cells.</summary>
    public const int Period = 256;

    /// <summary>Fixed so the same world comes out of the same noise coordinates on every run and machine.</summary>
    private const int PermutationSeed = 0x57494C44;

    private const float Diagonal = 0.70710678f;

    /// <summary>With unit gradients raw noise lies within ±√2/2; this scale maps it onto ±0.5.</summary>
    private const float RawToHalfRange = 0.70710678f;

    /// <summary>Eight unit gradient directions: the four axes and the four diagonals.</summary>
    private static readonly float[] GradientX = [1f, -1f, 0f, 0f, Diagonal, -Diagonal, Diagonal, -Diagonal];
    private static readonly float[] GradientY = [0f, 0f, 1f, -1f, Diagonal, Diagonal, -Diagonal, -Diagonal];

    /// <summary>The shuffled lattice hash, written twice so a sum of two entries needs no wrap.</summary>
    private static readonly byte[] Permutation = BuildPermutation();

    /// <summary>The noise at (x, y), in [0, 1].</summary>
    public static float Sample(float x, float y)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        // Masking a two's-complement int wraps negative cells onto the period too.
        var cellX = (int)floorX & (Period - 1);
        var cellY = (int)floorY & (Period - 1);
        var fx = x - floorX;
        var fy = y - floorY;

        var row = Permutation[cellX];
        var nextRow = Permutation[cellX + 1];
        var n00 = Corner(Permutation[row + cellY], fx, fy);
        var n01 = Corner(Permutation[row + cellY + 1], fx, fy - 1f);
        var n10 = Corner(Permutation[nextRow + cellY], fx - 1f, fy);
        var n11 = Corner(Permutation[nextRow + cellY + 1], fx - 1f, fy - 1f);

        var u = Fade(fx);
        var v = Fade(fy);
        var raw = Lerp(Lerp(n00, n10, u), Lerp(n01, n11, u), v);
        return Math.Clamp(0.5f + (raw * RawToHalfRange), 0f, 1f);
    }

    private static float Corner(int hash, float dx, float dy)
    {
        var g = hash & 7;
        return (GradientX[g] * dx) + (GradientY[g] * dy);
    }

    /// <summary>6t⁵ − 15t⁴ + 10t³: flat first and second derivatives at the cell edges.</summary>
    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static byte[] BuildPermutation()
    {
        var random = new GameRandom(PermutationSeed);
        var table = new byte[Period * 2];
        for (var i = 0; i < Period; i++)
        {
            table[i] = (byte)i;
        }

        for (var i = Period - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (table[i], table[j]) = (table[j], table[i]);
        }

        Array.Copy(table, 0, table, Period, Period);
        return table;
    }
}
