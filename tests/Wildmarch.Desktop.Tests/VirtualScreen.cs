using System.Diagnostics;

namespace Wildmarch.Desktop.Tests;

/// <summary>Runs the real executable under xvfb-run at 1280 × 720 and collects what it printed.</summary>
public static class VirtualScreen
{
    public static string? Runner { get; } = FindOnPath("xvfb-run");

    public static (int ExitCode, string Output) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Runner!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "wildmarch.dll"), .. arguments])
        {
            start.ArgumentList.Add(argument);
        }

        return Executable.Finish(Process.Start(start)!);
    }

    /// <summary>Plays the script lines, then quits, on the data folder; the run must end cleanly with no error logged.</summary>
    public static string Play(string folder, string dataFolder, params string[] lines)
    {
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, string.Join('\n', [.. lines, "quit"]) + "\n");
        var (exitCode, output) = Run("--data-dir", dataFolder, "--script", script);
        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.DoesNotContain("[error]", output);
        return output;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
