/*
 * Tests conversion between colours and hex text, and blending of colours. Parsing takes a hash and
 * six or eight digits in either case, writing gives upper case, and the round trips tie the two
 * together.
 */
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Mathematics;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF8000")]
    [InlineData("#000000")]
    [InlineData("#12AB34")]
    public void Six_digit_hex_round_trips_and_is_opaque(string hex)
    {
        var color = Color.FromHex(hex);
        Assert.Equal(hex, color.ToHex());
        Assert.Equal(1f, color.A);
    }

    [Theory]
    [InlineData("#12ab34cd", "#12AB34CD")]
    [InlineData("#FFFFFF00", "#FFFFFF00")]
    public void Eight_digit_hex_round_trips_with_alpha(string hex, string written) =>
        Assert.Equal(written, Color.FromHex(hex).ToHexWithAlpha());

    /// <summary>
    /// Each pair of digits is divided by 255: 33 is 51 and 80 is 128, with alpha last.
    /// </summary>
    [Fact]
    public void Hex_digits_become_channels_in_the_unit_range() =>
        Assert.Equal(new Color(1f, 0f, 51f / 255f, 128f / 255f), Color.FromHex("#FF003380"));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FF0000")]
    [InlineData("#FF000")]
    [InlineData("#FF00000")]
    [InlineData("#GG0000")]
    [InlineData("#FF0000FF0")]
    [InlineData(" #FF0000")]
    [InlineData("#FF 000")]
    [InlineData("#+F0000")]
    [InlineData("#0x1234")]
    public void Malformed_hex_is_refused(string? text)
    {
        // Length, prefix and every digit are checked. Signs, inner spaces and 0x are listed
        // because general number parsers can accept them. A refusal leaves the default colour, and
        // FromHex throws for the same inputs.
        Assert.False(Color.TryParseHex(text, out var color));
        Assert.Equal(default, color);
        Assert.Throws<FormatException>(() => Color.FromHex(text!));
    }

    /// <summary>
    /// 1.5 becomes FF, -0.2 becomes 00, and 0.5 × 255 = 127.5 is written as 80 (128).
    /// </summary>
    [Fact]
    public void Out_of_range_channels_are_written_clamped() =>
        Assert.Equal("#FF0080", new Color(1.5f, -0.2f, 0.5f).ToHex());

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Lerp_blends_every_channel_with_t_clamped(float t, float expected)
    {
        var blended = Color.Lerp(Color.Clear, Color.White, t);
        Assert.Equal(new Color(expected, expected, expected, expected), blended);
    }
}
