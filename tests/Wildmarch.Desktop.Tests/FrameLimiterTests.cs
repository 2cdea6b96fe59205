/*
 * Checks that a command-line rate wins over the component's 40, even when it is 0, which counts as
 * given; with no rate and the component off, 60 is expected.
 */
using Wildmarch.Desktop.Hosting;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Tests;

public sealed class FrameLimiterTests
{
    [Theory]
    [InlineData(null, true, 40)]
    [InlineData(null, false, 60)]
    [InlineData(0, true, 0)]
    [InlineData(30, false, 30)]
    public void The_window_aims_at_the_command_lines_rate_else_the_quality_levels_while_its_component_is_on(int? commandLine, bool componentOn, int expected)
    {
        var resolution = new DynamicResolution { Enabled = componentOn, TargetFrameRate = 40 };

        Assert.Equal(expected, FrameLimiter.RateFor(commandLine, resolution));
    }
}
