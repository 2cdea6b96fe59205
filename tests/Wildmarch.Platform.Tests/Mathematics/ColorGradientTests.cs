/*
 * Tests a gradient whose colour and alpha come from two separate key lists, each blended linearly
 * and held at its end values. One shared ramp, built from unsorted keys, serves the sampled cases,
 * so evaluation depends on sorting by time.
 */
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Mathematics;

public sealed class ColorGradientTests
{
    /// <summary>Black → red → white (keys given out of order), fading in from transparent.</summary>
    private static readonly ColorGradient Ramp = new(
        [new GradientColorKey(Color.Red, 0.5f), new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f)],
        [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 1f)]);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0f, 0f, 0.25f)]
    [InlineData(0.5f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0.75f, 1f, 0.5f, 0.5f, 0.75f)]
    [InlineData(1f, 1f, 1f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 1f, 1f, 1f, 1f)]
    public void Colour_and_alpha_keys_blend_linearly_and_hold_at_the_ends(float t, float r, float g, float b, float a)
    {
        // At 0.75 the colour is halfway from red (0.5) to white (1), giving (1, 0.5, 0.5), while
        // alpha runs over the whole range and is 0.75.
        var color = Ramp.Evaluate(t);
        Assert.Equal(r, color.R, 1e-6);
        Assert.Equal(g, color.G, 1e-6);
        Assert.Equal(b, color.B, 1e-6);
        Assert.Equal(a, color.A, 1e-6);
    }

    [Fact]
    public void Missing_keys_give_white_and_opaque()
    {
        Assert.Equal(Color.White, new ColorGradient([], []).Evaluate(0.3f));
        // The alpha of 0.2 inside the colour key is ignored. With no alpha keys the result is
        // opaque, and the single colour holds at every time.
        var tinted = new ColorGradient([new GradientColorKey(Color.Blue with { A = 0.2f }, 0.4f)], []);
        Assert.Equal(Color.Blue, tinted.Evaluate(0.9f));
    }
}
