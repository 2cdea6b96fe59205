/*
 * Plays small scripts through the desktop program and compares what the runs leave on disk. Script
 * writes the commands to a file with its placeholders filled in; Headless or Windowed then empties
 * the data folder, runs the program, demands exit code 0 and loads the digest. RunDigest finds the
 * first frame in which two runs part, and windowed runs also compare hashes of their screenshots.
 * The runs of one test share a temporary folder, so they go one after another, each with its own
 * digest name.
 */
using Wildmarch.Desktop.Showcase;

namespace Wildmarch.Desktop.Tests;

/// <summary>The same script, seed and data folder give the same run of the showcase, frame by frame, headless and in the window.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Names the two variables through which X11 and Wayland programs find a display, with null for
    /// no value.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder, and Dispose
    /// removes it with everything the runs wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-replay-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_headless_runs_of_one_script_and_seed_have_the_same_frames()
    {
        var script = Script("wait 0.5\nkey down W\nwait 0.3\nkey up W\nclick {button}\nwait 0.5\nquit\n");

        var first = Headless(script, "first");
        var second = Headless(script, "second");

        // The waits add up to 1.3 s, about 78 frames of 1/60 s, so more than 60 shows that the
        // script was really played and two near-empty digests did not match by chance.
        Assert.True(first.Frames > 60, first.Frames + " frames");
        Assert.Null(first.FirstDifference(second));
    }

    [Fact]
    public void A_run_that_went_differently_is_caught_at_the_first_frame_that_differs()
    {
        // Both scripts wait 1 s in total, so only the moment of the click sets them apart, not the
        // length of the run.
        var early = Headless(Script("wait 0.5\nclick {button}\nwait 0.5\nquit\n"), "early");
        var late = Headless(Script("wait 0.6\nclick {button}\nwait 0.4\nquit\n"), "late");

        // The wait counts from the first frame, so the click presses on frame 31; the button's log line comes on its release.
        Assert.StartsWith("frame 32 differs", early.FirstDifference(late));
    }

    [Fact]
    public void A_bug_report_script_brings_its_own_seed_and_data_folder()
    {
        var script = Script("# seed 42\n# data report-data\nquit\n");

        // Neither --seed nor --data-dir is passed, so both can only come from the script's header.
        var (exitCode, output) = Executable.Run(NoDisplay, "--headless", "--script", script);

        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.Contains("Random seed 42; fixed 1/60 s frames", output);
        Assert.True(File.Exists(Path.Combine(folder, "report-data", "game.log")));
    }

    [VirtualScreenFact]
    public void Two_window_runs_of_one_script_and_seed_draw_the_same_screenshots()
    {
        var script = Script("# seed 5\nwait 0.5\nscreenshot {shot}-a.png\nclick {button}\nkey down D\nwait 0.5\nkey up D\nscreenshot {shot}-b.png\nquit\n");

        var (first, firstShots) = Windowed(script, "first");
        var (second, secondShots) = Windowed(script, "second");

        // Only the part of each digest line before " log " is compared here; the drawn result is
        // checked through the screenshot hashes.
        Assert.Null(first.FirstDifference(second, compareLog: false));
        Assert.Equal(firstShots, secondShots);
    }

    [VirtualScreenFact]
    public void The_screenshot_action_bound_to_another_key_saves_a_screenshot_into_the_data_folder()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), """{ "bindings": { "Screenshot": ["P"] } }""");
        // F12 is pressed as well as P, so the single file expected below also holds that the
        // binding in settings.json replaces the F12 one instead of adding to it.
        var script = Script("wait 0.3\nkey down F12\nkey up F12\nkey down P\nkey up P\nwait 0.2\nquit\n");

        var (exitCode, output) = VirtualScreen.Run("--script", script, "--data-dir", Data);

        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.Single(Directory.GetFiles(Data, "screenshot-*.png"));
    }

    private string Script(string text)
    {
        var button = ShowcaseHud.ButtonCentre;
        var path = Path.Combine(folder, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, text.Replace("{button}", button.X + " " + button.Y, StringComparison.Ordinal).Replace("{shot}", Path.Combine(folder, "shot"), StringComparison.Ordinal));
        return path;
    }

    // The runs click the showcase's button, so they open the showcase. Each run starts from an empty data folder at the same path, so what one run leaves there cannot steer the next.
    private RunDigest Headless(string script, string name)
    {
        ResetData();
        var digest = Path.Combine(folder, name + ".digest");
        var (exitCode, output) = Executable.Run(NoDisplay, "--headless", "--scene", "showcase", "--seed", "5", "--script", script, "--data-dir", Data, "--digest", digest);
        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        return new RunDigest(digest);
    }

    private (RunDigest Digest, string[] ShotHashes) Windowed(string script, string name)
    {
        ResetData();
        var digest = Path.Combine(folder, name + ".digest");
        var (exitCode, output) = VirtualScreen.Run("--scene", "showcase", "--script", script, "--data-dir", Data, "--digest", digest);
        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        string[] shots = [Path.Combine(folder, "shot-a.png"), Path.Combine(folder, "shot-b.png")];
        var hashes = shots.Select(RunDigest.HashOf).ToArray();
        // Moving the files frees their fixed names, as shot-a.png becomes first-shot-a.png.
        // Without it, a second run that saved nothing would have the first run's pictures hashed
        // again and pass.
        foreach (var shot in shots)
        {
            File.Move(shot, Path.Combine(folder, name + "-" + Path.GetFileName(shot)));
        }

        return (new RunDigest(digest), hashes);
    }

    private void ResetData()
    {
        // Directory.Delete throws on a missing folder, which is the usual state before a test's
        // first run.
        if (Directory.Exists(Data))
        {
            Directory.Delete(Data, recursive: true);
        }
    }
}
