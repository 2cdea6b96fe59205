/*
 * Runs the executable with a chosen environment and arguments, then judges the run by its exit
 * code, its printed output and the files it leaves behind. Most tests first set up an obstacle: no
 * usable display, a bad script, a blocked data folder or a damaged settings file. xUnit builds a
 * new instance for each test case, so every case works in its own temporary folder, which Dispose
 * deletes afterwards.
 */
using Wildmarch.Desktop.Hosting;

namespace Wildmarch.Desktop.Tests;

/// <summary>Starts that cannot go ahead end with a message naming what is wrong and their own exit code, never a crash.</summary>
public sealed class StartupTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // Nothing listens there: a display that is named but cannot be reached.
    private static readonly Dictionary<string, string?> UnreachableDisplay = new() { ["DISPLAY"] = ":93", ["WAYLAND_DISPLAY"] = null };

    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-start-").FullName;

    /// <summary>
    /// Just a path: nothing is created here, so a test can leave the folder to the program, make it
    /// beforehand, or put a plain file in its place.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Without_a_display_the_window_is_refused_with_a_message_and_its_own_exit_code()
    {
        var (exitCode, output) = Executable.Run(NoDisplay, "--data-dir", Data);

        Assert.Equal(ExitCodes.NoDisplay, exitCode);
        Assert.Contains("Cannot open the window: there is no display", output);
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_refused_with_a_message_instead_of_a_crash()
    {
        var (exitCode, output) = Executable.Run(UnreachableDisplay, "--data-dir", Data);

        Assert.True(exitCode == ExitCodes.NoDisplay, "exit code " + exitCode + ":\n" + output);
        Assert.Contains("no display to be reached at DISPLAY=:93", output);
    }

    [Theory]
    [InlineData("no display")]
    [InlineData("unreachable display")]
    [InlineData("headless")]
    public void A_bad_script_ends_the_start_with_its_exit_code_whatever_the_display(string display)
    {
        var script = Path.Combine(folder, "bad.txt");
        File.WriteAllText(script, "wait 1\nfly away\nquit\n");
        string[] arguments = display == "headless" ? ["--headless", "--script", script] : ["--script", script];

        var (exitCode, output) = Executable.Run(display == "unreachable display" ? UnreachableDisplay : NoDisplay, [.. arguments, "--data-dir", Data]);

        Assert.True(exitCode == ExitCodes.BadScript, "exit code " + exitCode + ":\n" + output);
        Assert.Contains("Script line 2: unknown command 'fly'", output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named_with_its_own_exit_code()
    {
        // No folder can be made beneath a plain file, so asking for "wildmarch" under this path
        // has to fail.
        File.WriteAllText(Data, "a file where the folder should go");

        var (exitCode, output) = Executable.Run(NoDisplay, "--headless", "--data-dir", Path.Combine(Data, "wildmarch"));

        Assert.True(exitCode == ExitCodes.DataFolderUnusable, "exit code " + exitCode + ":\n" + output);
        Assert.Contains("Cannot make the data folder " + Path.Combine(Data, "wildmarch"), output);
        // Lines of a .NET stack trace begin this way, so the failure must be reported without one.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void A_settings_file_with_a_broken_character_escape_starts_with_one_warning_and_is_mended()
    {
        Directory.CreateDirectory(Data);
        // The raw string keeps the backslash, so the file holds an escape for half of a surrogate
        // pair, which is no character by itself.
        File.WriteAllText(Path.Combine(Data, "settings.json"), """{ "musicVolume": 0.25, "bindings": { "Bag": ["B\ud800"] } }""");
        var script = Path.Combine(folder, "quit.txt");
        File.WriteAllText(script, "quit\n");

        var (exitCode, output) = Executable.Run(NoDisplay, "--headless", "--script", script, "--data-dir", Data);

        Assert.True(exitCode == ExitCodes.Success, "exit code " + exitCode + ":\n" + output);
        // Fails on no warning as well as on two or more.
        Assert.Single(output.Split('\n'), line => line.StartsWith("[warning]", StringComparison.Ordinal));
        Assert.Contains("\"musicVolume\": 0.25", File.ReadAllText(Path.Combine(Data, "settings.json")));
    }
}
