using System.Globalization;
using Wildmarch.Desktop.Scripting;

namespace Wildmarch.Desktop;

/// <summary>
/// The command line: <c>--headless</c>, <c>--script FILE</c>, <c>--data-dir DIR</c>, <c>--scene NAME</c>,
/// <c>--fps N</c>, <c>--seed N</c>, <c>--realtime</c>, <c>--digest FILE</c>.
/// </summary>
public sealed record LaunchOptions
{
    public const int DefaultFrameRate = 60;

    public const string Usage =
        "Options: --headless, --script FILE, --data-dir DIR, --scene showcase|arena|crowd|bestiary|wilderness|boss, --fps N, --seed N, --realtime, --digest FILE";

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    /// <summary>Frames per second the window aims at, over the quality level's choice; 0 draws as fast as it can.</summary>
    public int? FrameRate { get; init; }

    /// <summary>The shared generator's seed; without one it is taken from the clock (and logged).</summary>
    public int? Seed { get; init; }

    /// <summary>A script plays on real frame times and the real clock instead of fixed 1/60 s frames.</summary>
    public bool Realtime { get; init; }

    /// <summary>A file that gets one line a frame with a digest of the game's state, to compare runs.</summary>
    public string? DigestPath { get; init; }

    public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>True when frames advance by a fixed step whatever the real frame time.</summary>
    public bool FixedFrames => ScriptPath is not null && !Realtime;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var errors = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--realtime" => options with { Realtime = true },
                "--script" => options with { ScriptPath = Required(name, Value(), errors) },
                "--data-dir" => options with { DataDirectory = Required(name, Value(), errors) },
                "--scene" => options with { Scene = Required(name, Value(), errors) },
                "--digest" => options with { DigestPath = Required(name, Value(), errors) },
                "--fps" => options with { FrameRate = Whole(Value(), NumberStyles.None, errors, "--fps needs a whole number of frames per second (0 for no limit)") },
                "--seed" => options with { Seed = Whole(Value(), NumberStyles.AllowLeadingSign, errors, "--seed needs a whole number") },
                _ => Unknown(options, name, errors),
            };
        }

        return options with { Errors = errors };
    }

    /// <summary>Takes the seed and data folder a script's header names where the command line gave none; the folder is relative to the script.</summary>
    public LaunchOptions WithScriptHeader(ScriptParseResult script) => this with
    {
        Seed = Seed ?? script.Seed,
        DataDirectory = DataDirectory ?? (script.DataDirectory is { } folder ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(ScriptPath!))!, folder) : null),
    };

    private static LaunchOptions Unknown(LaunchOptions options, string name, List<string> errors)
    {
        errors.Add("Unknown option: " + name);
        return options;
    }

    private static int? Whole(string? text, NumberStyles styles, List<string> errors, string error)
    {
        if (int.TryParse(text, styles, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        errors.Add(error);
        return null;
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
