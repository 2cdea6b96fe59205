using System.Diagnostics;

namespace Wildmarch.Desktop.Tests;

/// <summary>Runs the real executable in a process of its own and collects its exit code and everything it printed.</summary>
public static class Executable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>Runs it with <paramref name="arguments"/>; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wildmarch.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return Finish(Process.Start(start)!);
    }

    /// <summary>Waits for a started process, killing it after the timeout.</summary>
    public static (int ExitCode, string Output) Finish(Process process)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                return (-1, "timed out after " + Timeout + "\n" + output.Result + errors.Result);
            }

            return (process.ExitCode, output.Result + errors.Result);
        }
    }
}
