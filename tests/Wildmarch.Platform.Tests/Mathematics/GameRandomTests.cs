/*
 * Tests the seeded random generator: integer and real ranges, unit values, points, directions and
 * reseeding. Most tests draw many values from a fixed seed and check bounds, coverage or averages,
 * so a result is repeatable and a failure is not chance. The mapping from raw steps to real
 * numbers is also tested directly through UnitFromStep and Interpolate, since random draws would
 * hardly ever hit the exact ends. The raw sequence itself is pinned, because changing it changes
 * everything generated from a seed.
 */
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Mathematics;

public sealed class GameRandomTests
{
    /// <summary>
    /// Enough draws that every value of the small ranges turns up and that averages settle close to
    /// their expected value.
    /// </summary>
    private const int Draws = 20_000;

    /// <summary>
    /// The first bound is included and the second excluded, whichever is larger: Range(3, 8) gives
    /// 3 to 7, and Range(8, 3) gives 4 to 8.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 3, 7)]
    [InlineData(-3, 2, -3, 1)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(8, 3, 4, 8)]
    [InlineData(0, -2, -1, 0)]
    public void Integer_draws_cover_every_value_of_the_range_and_nothing_else(int a, int b, int lowest, int highest)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(a, b);
            Assert.InRange(value, lowest, highest);
            seen.Add(value);
        }

        // Together with the range check above, a full count proves that no value is skipped.
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Equal_bounds_give_the_bound(int a) => Assert.Equal(a, new GameRandom(1).Range(a, a));

    [Fact]
    public void Integer_draws_over_a_span_wider_than_int_stay_in_range_and_reach_both_signs()
    {
        var random = new GameRandom(3);
        var negative = false;
        var positive = false;
        for (var i = 0; i < 1000; i++)
        {
            // The span is 4,000,000,000, more than int.MaxValue (2,147,483,647), so a width
            // computed as int would overflow.
            var value = random.Range(-2_000_000_000, 2_000_000_000);
            Assert.InRange(value, -2_000_000_000, 1_999_999_999);
            negative |= value < 0;
            positive |= value > 0;
        }

        Assert.True(negative && positive);
    }

    [Fact]
    public void Integer_draws_are_evenly_spread()
    {
        var random = new GameRandom(11);
        var counts = new int[5];
        for (var i = 0; i < 50_000; i++)
        {
            counts[random.Range(0, 5)]++;
        }

        // 10,000 expected each; 500 is about five standard deviations.
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    [Fact]
    public void The_unit_mapping_reaches_both_ends()
    {
        Assert.Equal(0f, GameRandom.UnitFromStep(0));
        Assert.Equal(1f, GameRandom.UnitFromStep(GameRandom.UnitSteps));
        // The last step below the top must not round up to 1 when converted to float.
        Assert.True(GameRandom.UnitFromStep(GameRandom.UnitSteps - 1) < 1f);
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1e6f)]
    [InlineData(1e-7f, 1f)]
    [InlineData(5f, 2f)]
    public void Real_draws_map_the_unit_ends_onto_the_exact_bounds_and_stay_between_them(float a, float b)
    {
        // The bounds must come back exactly. A plain a + (b - a) × t can miss b through float
        // rounding, for example when the bounds differ greatly in size.
        Assert.Equal(a, GameRandom.Interpolate(a, b, 0f));
        Assert.Equal(b, GameRandom.Interpolate(a, b, 1f));
        var nearTop = GameRandom.Interpolate(a, b, GameRandom.UnitFromStep(GameRandom.UnitSteps - 1));
        Assert.InRange(nearTop, Math.Min(a, b), Math.Max(a, b));
    }

    [Fact]
    public void Real_draws_fill_the_range()
    {
        var random = new GameRandom(5);
        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(-2f, 6f)).ToArray();
        Assert.All(values, v => Assert.InRange(v, -2f, 6f));
        // About 25 of the 20,000 draws are expected within 0.01 of each end of this 8-wide range,
        // so the extremes should land there.
        Assert.InRange(values.Min(), -2f, -1.99f);
        Assert.InRange(values.Max(), 5.99f, 6f);
        // The standard error of the mean is about 0.016, so 0.1 either side leaves about six of
        // them.
        Assert.InRange(values.Average(), 1.9, 2.1);
    }

    [Fact]
    public void Values_lie_in_the_unit_interval_with_mean_one_half()
    {
        var random = new GameRandom(9);
        var values = Enumerable.Range(0, Draws).Select(_ => random.Value).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.InRange(values.Average(), 0.49, 0.51);
    }

    [Fact]
    public void Reseeding_replays_the_sequence_of_that_seed()
    {
        var random = new GameRandom(42);
        var first = Sequence(random);
        // Reseeding must clear all state left by the first run, or the replay would start from a
        // different point.
        random.Reseed(42);
        Assert.Equal(first, Sequence(random));
        Assert.NotEqual(first, Sequence(new GameRandom(43)));
    }

    [Fact]
    public void Reseeding_from_the_clock_uses_its_millisecond()
    {
        // Only the millisecond, 123, becomes the seed. The rest of the date has no effect.
        var clock = new ManualWallClock(new DateTime(2026, 3, 4, 5, 6, 7, 123, DateTimeKind.Utc));
        var random = new GameRandom(0);
        random.ReseedFromClock(clock);
        Assert.Equal(Sequence(new GameRandom(123)), Sequence(random));
    }

    [Theory]
    [InlineData(0, 2582401460u, 3211664042u, 3603349804u, 4237602484u)]
    [InlineData(12345, 3194626203u, 558536518u, 3106559870u, 2376184931u)]
    [InlineData(-1, 1441002626u, 1326858296u, 3072023412u, 1626668190u)]
    public void A_seed_gives_the_same_raw_sequence_on_every_machine(int seed, uint first, uint second, uint third, uint fourth)
    {
        // Worked out independently (SplitMix64 seeding, xoshiro128** steps); worlds depend on it.
        var random = new GameRandom(seed);
        // Array elements are evaluated left to right, so the four draws are compared in the order
        // they are made.
        Assert.Equal([first, second, third, fourth], new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
    }

    [Fact]
    public void Points_in_the_circle_and_sphere_stay_inside_and_reach_every_side()
    {
        var random = new GameRandom(13);
        var circle = Enumerable.Range(0, 1000).Select(_ => random.InsideUnitCircle).ToArray();
        var sphere = Enumerable.Range(0, 1000).Select(_ => random.InsideUnitSphere).ToArray();
        Assert.All(circle, p => Assert.True(p.LengthSquared() <= 1f));
        Assert.All(sphere, p => Assert.True(p.LengthSquared() <= 1f));
        // The sign pairs name the four quadrants, and the sign triples below name the eight
        // octants. Finding all of them shows that no side is left out.
        Assert.Equal(4, circle.Select(p => (p.X > 0, p.Y > 0)).Distinct().Count());
        Assert.Equal(8, sphere.Select(p => (p.X > 0, p.Y > 0, p.Z > 0)).Distinct().Count());
    }

    [Fact]
    public void Directions_and_rotations_have_unit_length()
    {
        var random = new GameRandom(17);
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(1.0, random.OnUnitSphere.Length(), 1e-5);
            Assert.Equal(1.0, random.Rotation.Length(), 1e-5);
        }
    }

    /// <summary>
    /// Mixes integer, real and reversed ranges, so a replay is checked across every kind of draw
    /// listed. The order of the draws is part of the result, as each one advances the generator.
    /// </summary>
    private static List<float> Sequence(GameRandom random) =>
        [random.Range(0, 1000), random.Value, random.Range(-5f, 5f), random.Range(10, 3), random.Value];
}
