/*
 * Tests two-dimensional Perlin noise through its one entry point, Sample. The cases cover the
 * fixed value at whole coordinates, the output range, smoothness across cell borders and the
 * repeat after 256 units, including negative coordinates.
 */
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Mathematics;

public sealed class PerlinNoiseTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(-3f, 7f)]
    [InlineData(255f, 255f)]
    [InlineData(300f, -12f)]
    public void Noise_is_one_half_on_lattice_points(float x, float y) => Assert.Equal(0.5f, PerlinNoise.Sample(x, y));

    [Fact]
    public void Noise_stays_within_zero_and_one_and_uses_most_of_that_range()
    {
        // The extremes start at the opposite ends so the first sample replaces both. The uneven
        // steps below keep most samples off the lattice, where the noise is a constant 0.5.
        var min = 1f;
        var max = 0f;
        for (var x = 0f; x < 32f; x += 0.13f)
        {
            for (var y = 0f; y < 32f; y += 0.17f)
            {
                var value = PerlinNoise.Sample(x, y);
                Assert.InRange(value, 0f, 1f);
                min = Math.Min(min, value);
                max = Math.Max(max, value);
            }
        }

        Assert.InRange(min, 0f, 0.2f);
        Assert.InRange(max, 0.8f, 1f);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.6f)]
    [InlineData(127.9f)]
    public void A_small_step_changes_the_noise_only_a_little_across_cell_borders(float y)
    {
        // Walks through negative and positive cells and over the wrap at 256.
        const float step = 0.001f;
        foreach (var start in new[] { -2f, 254f })
        {
            var previous = PerlinNoise.Sample(start, y);
            for (var x = start + step; x < start + 4f; x += step)
            {
                var value = PerlinNoise.Sample(x, y);
                // A change of 0.01 over a step of 0.001 allows a slope of up to 10, so only a real
                // break between cells fails.
                Assert.True(Math.Abs(value - previous) < 0.01f, $"jump of {value - previous} at ({x}, {y})");
                previous = value;
            }
        }
    }

    [Theory]
    [InlineData(3.25f, 0.75f)]
    [InlineData(-7.5f, 19.125f)]
    [InlineData(0.5f, 250.5f)]
    public void Noise_repeats_every_256_units_in_both_directions(float x, float y)
    {
        var value = PerlinNoise.Sample(x, y);
        // Exact equality works because these inputs are binary fractions, and adding or
        // subtracting 256 loses no bits.
        Assert.Equal(value, PerlinNoise.Sample(x + 256f, y));
        Assert.Equal(value, PerlinNoise.Sample(x, y - 256f));
        // Rules out a shorter period of 1, which would pass the two checks above.
        Assert.NotEqual(value, PerlinNoise.Sample(x + 1f, y));
    }
}
