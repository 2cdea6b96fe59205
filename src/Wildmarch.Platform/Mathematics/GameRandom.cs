using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Mathematics;

/// <summary>
/// The game's one random generator (xoshiro128**), owned by the engine and handed to whoever draws.
/// The state moves by integer arithmetic only, so a seed gives the same sequence on every machine.
/// </summary>
public sealed class GameRandom
{
    /// <summary>Real draws are made of this many equally spaced steps; 2^24 keeps every step exact in a float.</summary>
    internal const uint UnitSteps = 1u << 24;

    /// <summary>Points this close to the centre have no trustworthy direction and are drawn again.</summary>
    private const float MinimumLengthSquared = 1e-6f;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>A uniform number in [0, 1], both ends included.</summary>
    public float Value => UnitFromStep(NextBelow(UnitSteps + 1));

    /// <summary>A uniform point inside (or on) the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var v = InsideBall(2, 0f);
            return new Vector2(v.X, v.Y);
        }
    }

    /// <summary>A uniform point inside (or on) the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            var v = InsideBall(3, 0f);
            return new Vector3(v.X, v.Y, v.Z);
        }
    }

    /// <summary>A uniform direction: a point on the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            var v = OnBallSurface(3);
            return new Vector3(v.X, v.Y, v.Z);
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            var v = OnBallSurface(4);
            return new Quaternion(v.X, v.Y, v.Z, v.W);
        }
    }

    /// <summary>Starts the sequence that belongs to <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        // SplitMix64 spreads a small seed over the whole state, so neighbouring seeds give unrelated sequences.
        ulong mix = unchecked((ulong)(uint)seed);
        s0 = SplitMix(ref mix);
        s1 = SplitMix(ref mix);
        s2 = SplitMix(ref mix);
        s3 = SplitMix(ref mix);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>Reseeds with the millisecond (0–999) of the clock's current time.</summary>
    public void ReseedFromClock(IWallClock clock) => Reseed(clock.UtcNow.Millisecond);

    /// <summary>
    /// A uniform integer from <paramref name="a"/> up to <paramref name="b"/> − 1; equal bounds give a.
    /// With b below a the range mirrors: b + 1 … a.
    /// </summary>
    public int Range(int a, int b)
    {
        if (b >= a)
        {
            return unchecked(a + (int)NextBelow((uint)(b - a)));
        }

        return unchecked(a - (int)NextBelow((uint)(a - b)));
    }

    /// <summary>A uniform real number in [a, b], both ends included (the order of a and b does not matter).</summary>
    public float Range(float a, float b) => Interpolate(a, b, Value);

    /// <summary>The step index of a real draw turned into [0, 1]: 0 gives 0, <see cref="UnitSteps"/> gives 1.</summary>
    internal static float UnitFromStep(uint step) => step * (1f / UnitSteps);

    /// <summary>Places u of [0, 1] between a and b: exactly a at 0, exactly b at 1, never outside the pair.</summary>
    internal static float Interpolate(float a, float b, float u)
    {
        if (u >= 1f)
        {
            return b;
        }

        var value = a + ((b - a) * u);
        return Math.Clamp(value, Math.Min(a, b), Math.Max(a, b));
    }

    /// <summary>The next raw 32 bits.</summary>
    internal uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A uniform integer in [0, n); 0 for n = 0. Multiply-and-reject keeps it free of bias.</summary>
    private uint NextBelow(uint n)
    {
        var product = (ulong)NextUInt() * n;
        var low = (uint)product;
        if (low < n)
        {
            var threshold = unchecked(0u - n) % n;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * n;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    /// <summary>A uniform point of the unit ball in the first <paramref name="dimensions"/> components, by rejection.</summary>
    private Vector4 InsideBall(int dimensions, float minimumLengthSquared)
    {
        while (true)
        {
            var v = new Vector4(
                Range(-1f, 1f),
                Range(-1f, 1f),
                dimensions > 2 ? Range(-1f, 1f) : 0f,
                dimensions > 3 ? Range(-1f, 1f) : 0f);
            var lengthSquared = LengthSquared(v);
            if (lengthSquared <= 1f && lengthSquared >= minimumLengthSquared)
            {
                return v;
            }
        }
    }

    private Vector4 OnBallSurface(int dimensions)
    {
        var v = InsideBall(dimensions, MinimumLengthSquared);
        return v / MathF.Sqrt(LengthSquared(v));
    }

    /// <summary>Summed in a fixed order: a vectorised dot product may round differently on other hardware.</summary>
    private static float LengthSquared(Vector4 v) => (v.X * v.X) + (v.Y * v.Y) + (v.Z * v.Z) + (v.W * v.W);

    private static uint SplitMix(ref ulong state)
    {
        state = unchecked(state + 0x9E3779B97F4A7C15UL);
        var z = state;
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (uint)((z ^ (z >> 31)) >> 32);
    }
}
