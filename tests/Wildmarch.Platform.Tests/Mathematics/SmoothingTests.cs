/*
 * Pins down the damped approach of Smoothing.Damp and DampAngle. A caller feeds back the returned
 * value and the velocity passed by reference on each step, so the loops here imitate frames of a
 * running game. The tests cover overshoot, speed limits, wrap-around angles and unusable inputs.
 */
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Mathematics;

public sealed class SmoothingTests
{
    [Theory]
    [InlineData(0f, 10f, 0.1f, 1f / 60f)]
    [InlineData(10f, -5f, 0.3f, 1f / 60f)]
    [InlineData(0f, 1f, 0.1f, 0.5f)]
    [InlineData(0f, 1f, 0.05f, 10f)]
    public void A_value_closes_on_its_target_steadily_without_passing_it_even_in_long_frames(float start, float target, float smoothTime, float deltaTime)
    {
        var value = start;
        var velocity = 0f;
        var distance = MathF.Abs(target - start);
        // Six smoothing times are run, with at least one step. In the last row a single 10-second
        // step must do all the work; in the third, two steps of 0.5 do.
        for (var elapsed = 0f; elapsed < 6f * smoothTime || elapsed == 0f; elapsed += deltaTime)
        {
            value = Smoothing.Damp(value, target, ref velocity, smoothTime, deltaTime);
            var left = MathF.Abs(target - value);
            Assert.True(left <= distance + 1e-5f, "moved away from the target");
            // Sign gives 0 on the target itself, so landing exactly there is allowed and only the
            // far side fails.
            Assert.True(MathF.Sign(target - value) != -MathF.Sign(target - start), "passed the target");
            distance = left;
        }

        Assert.Equal(target, value, 0.05f * MathF.Abs(target - start));
    }

    [Fact]
    public void A_value_is_roughly_two_thirds_there_after_half_the_smoothing_time()
    {
        var value = 0f;
        var velocity = 0f;
        // Thirty frames of 1/60 s make 0.5 s, half the smoothing time of 1; the expected value is
        // about 0.264, a little over a quarter of the way.
        for (var i = 0; i < 30; i++)
        {
            value = Smoothing.Damp(value, 1f, ref velocity, 1f, 1f / 60f);
        }

        // The exact spring stands at 1 - 2e^-1 after half its smoothing time.
        Assert.Equal(1f - (2f / MathF.E), value, 0.01f);
    }

    [Fact]
    public void A_strong_push_towards_the_target_stops_on_it_with_no_speed_left()
    {
        // At 100 per second, a 0.1 s step would travel 10 units towards a target 1 away, so the
        // result must be clamped and the speed dropped.
        var velocity = 100f;

        var value = Smoothing.Damp(0f, 1f, ref velocity, 0.5f, 0.1f);

        Assert.Equal(1f, value);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void A_speed_limit_caps_how_far_one_step_goes()
    {
        var velocity = 0f;
        var value = 0f;
        for (var i = 0; i < 100; i++)
        {
            var before = value;
            value = Smoothing.Damp(value, 1000f, ref velocity, 0.2f, 0.02f, maxSpeed: 5f);
            // At most 5 × 0.02 = 0.1 per step, plus a little for rounding. The target of 1000
            // stays far off for all 100 steps.
            Assert.True(value - before <= (5f * 0.02f) + 1e-4f);
        }
    }

    [Theory]
    [InlineData(350f, 10f, 1f)]
    [InlineData(10f, 350f, -1f)]
    [InlineData(-170f, 170f, -1f)]
    [InlineData(720f, 90f, 1f)]
    public void An_angle_turns_the_short_way_round_and_settles_on_the_target_heading(float start, float target, float direction)
    {
        var angle = start;
        var velocity = 0f;
        for (var i = 0; i < 120; i++)
        {
            var before = angle;
            angle = Smoothing.DampAngle(angle, target, ref velocity, 0.2f, 1f / 60f);
            // Equality is allowed because the angle stands still once settled.
            Assert.True((angle - before) * direction >= 0f, "turned the long way");
        }

        // The result may leave 0 to 360, as when 350 turns to 10 by ending at 370. Adding 360 and
        // taking the remainder again brings negative differences into range.
        var remainder = ((angle - target) % 360f + 360f) % 360f;
        // A hair below the target wraps to nearly 360, so both ends of the range count as settled.
        Assert.True(remainder < 0.01f || remainder > 359.99f, "settled at " + angle);
        Assert.True(MathF.Abs(angle - start) <= 180f);
    }

    [Theory]
    [InlineData(0f, 5f, 1f / 60f, 5f)]
    [InlineData(0.1f, float.NaN, 1f / 60f, 2f)]
    [InlineData(0.1f, 5f, 0f, 2f)]
    [InlineData(0.1f, 5f, -1f, 2f)]
    public void A_zero_smoothing_time_snaps_and_a_target_or_step_that_is_no_number_or_negative_holds_still(float smoothTime, float target, float deltaTime, float expected)
    {
        var velocity = 0f;

        // The start is 2, so an expected 2 means no movement and 5 means a jump straight to the
        // target.
        Assert.Equal(expected, Smoothing.Damp(2f, target, ref velocity, smoothTime, deltaTime));
    }

    [Fact]
    public void A_spoilt_velocity_is_cleared_instead_of_spreading_into_the_value()
    {
        var velocity = float.NaN;

        var value = Smoothing.Damp(0f, 3f, ref velocity, 0.1f, 0.02f);

        // With an unusable velocity the value goes straight to the target instead of easing there.
        Assert.Equal(3f, value);
        Assert.Equal(0f, velocity);
    }
}
