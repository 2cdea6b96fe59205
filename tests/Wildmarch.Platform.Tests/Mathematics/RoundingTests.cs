/*
 * Tests conversion of real numbers to int, either to the nearest integer with halves going to the
 * even one, or by dropping the fraction. Float and double overloads must agree.
 */
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Mathematics;

public sealed class RoundingTests
{
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-1.5f, -2)]
    [InlineData(1.49f, 1)]
    [InlineData(-0.51f, -1)]
    [InlineData(77.9f, 78)]
    public void Rounding_goes_to_the_nearest_integer_and_halves_to_the_even_neighbour(float value, int expected)
    {
        Assert.Equal(expected, Rounding.ToNearestEven(value));
        // Widening float to double is exact, so a half stays a half and both overloads see the
        // same tie.
        Assert.Equal(expected, Rounding.ToNearestEven((double)value));
    }

    [Theory]
    [InlineData(-2.7f, -2)]
    [InlineData(2.7f, 2)]
    [InlineData(77.9f, 77)]
    [InlineData(-0.5f, 0)]
    [InlineData(3f, 3)]
    public void Truncation_drops_the_fraction_toward_zero(float value, int expected) =>
        Assert.Equal(expected, Rounding.TruncateToInt(value));

    [Fact]
    public void Values_beyond_the_int_range_saturate_and_nan_gives_zero()
    {
        // A plain cast gives no dependable result for values outside the int range, so the limits
        // and the zero for NaN are pinned here.
        Assert.Equal(int.MaxValue, Rounding.ToNearestEven(1e20f));
        Assert.Equal(int.MinValue, Rounding.TruncateToInt(-1e20f));
        Assert.Equal(0, Rounding.ToNearestEven(double.NaN));
    }
}
