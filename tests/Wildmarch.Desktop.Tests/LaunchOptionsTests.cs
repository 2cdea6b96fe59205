/*
 * Checks how LaunchOptions.Parse turns command-line words into replay settings, and how
 * WithScriptHeader then merges in the seed and data folder that ScriptParser read from the
 * script's leading comments.
 */
using Wildmarch.Desktop.Scripting;

namespace Wildmarch.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void The_replay_options_are_read_and_a_script_plays_on_fixed_frames_unless_realtime_is_asked()
    {
        // A value may begin with a dash, as an option does: -12 has to be read as the seed.
        var options = LaunchOptions.Parse(["--script", "s.txt", "--seed", "-12", "--digest", "d.txt"]);

        Assert.Empty(options.Errors);
        Assert.Equal((-12, "d.txt", true), (options.Seed, options.DigestPath, options.FixedFrames));
        Assert.False(LaunchOptions.Parse(["--script", "s.txt", "--realtime"]).FixedFrames);
        Assert.False(LaunchOptions.Parse(["--headless"]).FixedFrames);
    }

    /// <summary>
    /// The last row holds that a word naming another option is not taken as the file name for
    /// --digest.
    /// </summary>
    [Theory]
    [InlineData("--seed", "soon")]
    [InlineData("--seed", "1.5")]
    [InlineData("--digest", "--headless")]
    public void A_replay_option_without_its_value_is_refused(string option, string value)
    {
        Assert.NotEmpty(LaunchOptions.Parse([option, value]).Errors);
    }

    [Fact]
    public void The_script_header_fills_in_only_what_the_command_line_left_out_and_its_folder_is_beside_the_script()
    {
        var script = Path.Combine(Path.GetTempPath(), "reports", "bug.txt");
        var header = ScriptParser.Parse("# seed 42\n# data saves\nquit");

        var bare = LaunchOptions.Parse(["--script", script]).WithScriptHeader(header);
        var given = LaunchOptions.Parse(["--script", script, "--seed", "7", "--data-dir", "mine"]).WithScriptHeader(header);

        // A relative folder from the header is joined to the script's own folder, while one given
        // as an option stays as typed.
        Assert.Equal((42, Path.Combine(Path.GetTempPath(), "reports", "saves")), (bare.Seed, bare.DataDirectory));
        Assert.Equal((7, "mine"), (given.Seed, given.DataDirectory));
    }
}
