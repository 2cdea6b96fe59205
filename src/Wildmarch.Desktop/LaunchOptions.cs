/*
 * Turns the argument list into an immutable record in a single pass from left to right. Problems
 * are collected as messages rather than thrown, so one run reports them together. Each recognised
 * option swaps the record for a changed copy, which lets a later option override an earlier one.
 * Check Errors before using the other values, since a failed option leaves null or the previous
 * value behind.
 */
using System.Globalization;

namespace Wildmarch.Desktop;

/// <summary>The command line: <c>--headless</c>, <c>--script FILE</c>, <c>--data-dir DIR</c>, <c>--scene NAME</c>, <c>--fps N</c>.</summary>
public sealed record LaunchOptions
{
    public const int DefaultFrameRate = 60;

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    /// <summary>Frames per second the window aims at; 0 draws as fast as it can.</summary>
    public int FrameRate { get; init; } = DefaultFrameRate;

    public IReadOnlyList<string> Errors { get; init; } = [];

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var errors = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Takes the next argument by moving the loop index past it, so the loop doesn't read
            // it again as an option. At the end of the list it gives null.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--script":
                    options = options with { ScriptPath = Required(name, Value(), errors) };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = Required(name, Value(), errors) };
                    break;
                case "--scene":
                    options = options with { Scene = Required(name, Value(), errors) };
                    break;
                case "--fps":
                    var text = Value();
                    // NumberStyles.None accepts digits only: "60" and "0" pass, while "-5", "+60",
                    // "59.9", an overflowing number or a missing value end up as an error.
                    if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var rate))
                    {
                        options = options with { FrameRate = rate };
                    }
                    else
                    {
                        errors.Add("--fps needs a whole number of frames per second (0 for no limit)");
                    }

                    break;
                default:
                    errors.Add("Unknown option: " + name);
                    break;
            }
        }

        return options with { Errors = errors };
    }

    private static string? Required(string option, string? value, List<string> errors)
    {
        // A following option isn't accepted as a value, but it has already been consumed:
        // "--script --headless" reports one error and Headless stays false.
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
        {
            errors.Add(option + " needs a value");
            return null;
        }

        return value;
    }
}
