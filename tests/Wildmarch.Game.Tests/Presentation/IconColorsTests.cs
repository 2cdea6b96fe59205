/*
 * Checks that IconColors.Of reads the six-digit hex colour after the # in an icon name and
 * otherwise falls back to one shared grey.
 */
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Tests.Presentation;

public sealed class IconColorsTests
{
    [Theory]
    [InlineData("spell #60ff90 plain v200", "#60FF90")]
    [InlineData("bow #c361d8 dotted v100", "#C361D8")]
    public void An_icon_name_gives_the_colour_it_carries(string icon, string expected) =>
        Assert.Equal(Color.FromHex(expected), IconColors.Of(icon));

    /// <summary>
    /// A null name, a missing #, too few digits and non-hex letters each take the fallback.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("p2")]
    [InlineData("spell #60f")]
    [InlineData("spell #zzzzzz")]
    public void An_icon_without_a_whole_colour_gets_the_plain_grey(string? icon) =>
        Assert.Equal(IconColors.Of("none"), IconColors.Of(icon));
}
