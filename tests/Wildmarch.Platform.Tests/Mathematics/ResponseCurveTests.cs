/*
 * Tests curves that pass through keyframes by cubic Hermite interpolation, with a slope into and
 * out of each key. Keys are sorted by time, times outside the curve hold the nearest end value,
 * and Linear and Constant build common shapes. Empty, single-key and equal-time curves must still
 * give finite values.
 */
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Mathematics;

public sealed class ResponseCurveTests
{
    /// <summary>Keys given out of order: flat at 0 → 2 → 4 over times 0, 1, 2.</summary>
    private static readonly ResponseCurve Steps = new(new Keyframe(2f, 4f), new Keyframe(0f, 0f), new Keyframe(1f, 2f));

    /// <summary>
    /// With flat keys each piece is a smoothstep: at 0.25 the weight is 3 × 0.0625 - 2 × 0.015625 =
    /// 0.15625, times the rise of 2 gives 0.3125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.3125f)]
    [InlineData(1.5f, 3f)]
    [InlineData(-10f, 0f)]
    [InlineData(10f, 4f)]
    public void Flat_keys_give_their_values_smoothstep_between_them_and_hold_outside(float t, float expected) =>
        Assert.Equal(expected, Steps.Evaluate(t), 1e-6);

    [Fact]
    public void Keys_are_kept_sorted_by_time() => Assert.Equal([0f, 1f, 2f], Steps.Keys.Select(k => k.Time));

    [Theory]
    [InlineData(1f, 1.25f)]
    [InlineData(0.5f, 0.8125f)]
    public void Tangents_shape_the_curve_between_keys(float t, float expected)
    {
        // Leaving 0 with slope 2 and arriving at (2, 1) with slope −1: worked out by the Hermite basis.
        var curve = new ResponseCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, -1f, 0f));
        // Slopes are scaled by the key distance of 2. At time 1 the values give 0.5, the leaving
        // slope 0.125 × 2 × 2 = 0.5 and the arriving slope 0.125 × 2 × 1 = 0.25, in all 1.25.
        Assert.Equal(expected, curve.Evaluate(t), 1e-6);
    }

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(3f, 25f)]
    [InlineData(-1f, 10f)]
    [InlineData(5f, 30f)]
    public void A_linear_curve_is_a_straight_line_clamped_at_its_ends(float t, float expected) =>
        Assert.Equal(expected, ResponseCurve.Linear(0f, 10f, 4f, 30f).Evaluate(t), 1e-5);

    [Fact]
    public void Degenerate_curves_give_plain_values()
    {
        Assert.Equal(0f, new ResponseCurve().Evaluate(0.5f));
        Assert.Equal(7f, ResponseCurve.Constant(7f).Evaluate(-3f));
        Assert.Equal(7f, ResponseCurve.Constant(7f).Evaluate(3f));
        var zeroWidth = ResponseCurve.Linear(1f, 2f, 1f, 5f);
        // Both keys sit at time 1: the first value holds up to and including it, and the second
        // holds after.
        Assert.Equal(2f, zeroWidth.Evaluate(1f));
        Assert.Equal(5f, zeroWidth.Evaluate(1.5f));
    }

    [Fact]
    public void Keys_sharing_a_time_make_a_jump_without_dividing_by_zero()
    {
        var curve = new ResponseCurve(new Keyframe(0f, 0f), new Keyframe(1f, 5f), new Keyframe(1f, 10f), new Keyframe(2f, 10f));
        Assert.Equal(2.5f, curve.Evaluate(0.5f), 1e-6);
        // At the shared time the later key wins, so equal-time keys must keep the order they were
        // given in.
        Assert.Equal(10f, curve.Evaluate(1f));
        Assert.Equal(10f, curve.Evaluate(1.5f));
    }
}
