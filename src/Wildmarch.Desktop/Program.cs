using Wildmarch.Desktop.Hosting;
using Wildmarch.Desktop.Preview;
using Wildmarch.Desktop.Scripting;
using Wildmarch.Desktop.Showcase;
using Wildmarch.Game;
using Wildmarch.Game.Vocabulary;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Desktop;

/// <summary>
/// The game's entry point, in steps: read the command line, read the script (so a bad one ends the run
/// before anything opens), make sure a window can open, open the data folder and the log, build the
/// engine, load the settings, and run the window or the headless loop.
/// </summary>
public static class Program
{
    public const int ShowcaseSceneIndex = 90;

    public static int Main(string[] args)
    {
        if (ReadCommandLine(args, out var options, out var script) is { } refused)
        {
            return refused;
        }

        var dataFolder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        // The folder is made before anything is written into it, so one that cannot be made is one clear message.
        if (!dataFolder.TryEnsure(out var problem))
        {
            return Refuse(ExitCodes.DataFolderUnusable, [problem, "Choose another with --data-dir DIR or " + DataFolder.EnvironmentVariable + "."]);
        }

        using var logFile = new FileLogSink(dataFolder.File("game.log"));
        var log = new GameLog(new ConsoleLogSink(), logFile);
        var pacing = options.FixedFrames ? FramePacing.Fixed(new SystemWallClock().UtcNow) : FramePacing.Realtime();
        var engine = CreateEngine(options, pacing, log, dataFolder);
        var settings = SettingsKeeper.Open(dataFolder.File(SettingsFile.FileName), log);
        var run = new HostRun(engine, pacing, settings, script?.Commands, options.DigestPath, () => StartScene(engine, new GameServices(dataFolder, settings), options.Scene, log));
        return options.Headless ? new HeadlessLoop(run).Run() : new WindowHost(run, dataFolder, options.FrameRate).Run();
    }

    // The options, then the script (its header may name the seed and data folder), then whether a window can open; the exit code when the start cannot go on.
    private static int? ReadCommandLine(string[] args, out LaunchOptions options, out ScriptParseResult? script)
    {
        options = LaunchOptions.Parse(args);
        script = null;
        if (options.Errors.Count > 0)
        {
            return Refuse(ExitCodes.BadOptions, [.. options.Errors, LaunchOptions.Usage]);
        }

        if (options.ScriptPath is { } path)
        {
            script = ScriptFile.Read(path);
            if (!script.IsValid)
            {
                return Refuse(ExitCodes.BadScript, [.. script.Errors.Select(e => path + ": " + e), "Nothing was played."]);
            }

            options = options.WithScriptHeader(script);
        }

        return !options.Headless && DisplayProblem() is { } noDisplay ? Refuse(ExitCodes.NoDisplay, [noDisplay]) : null;
    }

    private static int Refuse(int exitCode, IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            Console.Error.WriteLine(line);
        }

        return exitCode;
    }

    private static string? DisplayProblem()
    {
        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        return !DisplayCheck.HasDisplay(environment) ? DisplayCheck.NoDisplayMessage
            : !DisplayProbe.IsReachable(environment) ? DisplayCheck.UnreachableMessage(environment)
            : null;
    }

    private static Engine CreateEngine(LaunchOptions options, FramePacing pacing, GameLog log, DataFolder dataFolder)
    {
        // A script's own clock starts on a whole second, so its millisecond (and seed) repeats; a played game takes the whole clock, so new games get many worlds.
        var seed = options.Seed ?? (pacing.IsFixed ? pacing.Clock.UtcNow.Millisecond : unchecked((int)pacing.Clock.UtcNow.Ticks));
        var engine = new Engine(log, pacing.Clock, seed);
        log.Info("Wildmarch " + typeof(Program).Assembly.GetName().Version + ", data folder " + dataFolder.Path);
        log.Info("Random seed " + seed + (options.Seed is null ? " (replay it with --seed " + seed + ")" : "") +
            (pacing.IsFixed ? "; fixed 1/60 s frames" : ""));
        engine.Scenes.Register(ShowcaseSceneIndex, ShowcaseScene.Name, ShowcaseScene.Build);
        WildernessPreview.Register(engine);
        return engine;
    }

    // The game is assembled once the host has added the engine's systems, so the hero joins physics and navigation.
    private static void StartScene(Engine engine, GameServices services, string? scene, GameLog log)
    {
        GameAssembly.Start(engine, Path.Combine(AppContext.BaseDirectory, "content"), services);
        engine.Scenes.LoadAsync(SceneIndexFor(scene, log));
    }

    // The test scenes a start can open by name instead of the main menu.
    private static readonly Dictionary<string, int> TestScenes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["showcase"] = ShowcaseSceneIndex,
        ["arena"] = SceneIndex.Arena,
        ["crowd"] = SceneIndex.ArenaCrowd,
        ["bestiary"] = SceneIndex.Bestiary,
        ["wilderness"] = WildernessPreview.SceneIndex,
        ["boss"] = WildernessPreview.BossSceneIndex,
    };

    // The game opens at the main menu; an unknown name is said and opens it too.
    private static int SceneIndexFor(string? name, GameLog log)
    {
        if (name is null)
        {
            return SceneIndex.MainMenu;
        }

        if (TestScenes.TryGetValue(name, out var index))
        {
            return index;
        }

        log.Warning("Unknown scene '" + name + "'; opening the main menu");
        return SceneIndex.MainMenu;
    }
}
