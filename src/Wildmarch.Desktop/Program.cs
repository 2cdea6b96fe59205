using Wildmarch.Desktop.Hosting;
using Wildmarch.Desktop.Showcase;
using Wildmarch.Game;
using Wildmarch.Game.Vocabulary;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Desktop;

/// <summary>The game's entry point: reads the command line, sets up the engine and runs the window or the headless loop.</summary>
public static class Program
{
    public const int ShowcaseSceneIndex = 90;

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Errors.Count > 0)
        {
            foreach (var error in options.Errors)
            {
                Console.Error.WriteLine(error);
            }

            Console.Error.WriteLine("Options: --headless, --script FILE, --data-dir DIR, --scene showcase|bestiary, --fps N");
            return ExitCodes.BadOptions;
        }

        if (!options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        var dataFolder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        dataFolder.Ensure();
        using var logFile = new FileLogSink(dataFolder.File("game.log"));
        var log = new GameLog(new ConsoleLogSink(), logFile);
        var engine = new Engine(log, new SystemWallClock());
        log.Info("Wildmarch " + typeof(Program).Assembly.GetName().Version + ", data folder " + dataFolder.Path);
        engine.Scenes.Register(ShowcaseSceneIndex, ShowcaseScene.Name, ShowcaseScene.Build);
        GameAssembly.Start(engine, Path.Combine(AppContext.BaseDirectory, "content"), new GameServices(dataFolder));
        var settings = SettingsFile.Load(dataFolder.File(SettingsFile.FileName), log);

        ScriptRunner? LoadScript(ScriptedInput input) =>
            options.ScriptPath is null ? null : ScriptRunner.Load(options.ScriptPath, engine, input, log);
        void StartScene() => engine.Scenes.LoadAsync(SceneIndexFor(options.Scene, log));

        return options.Headless
            ? new HeadlessLoop(engine, settings).Run(LoadScript, options.ScriptPath is not null, StartScene)
            : new WindowHost(engine, dataFolder, options, settings).Run(LoadScript, StartScene);
    }

    // Until the game's own scenes exist every start opens the showcase, or the bestiary when asked for.
    private static int SceneIndexFor(string? name, GameLog log)
    {
        if (name is not null && name.Equals("bestiary", StringComparison.OrdinalIgnoreCase))
        {
            return SceneIndex.Bestiary;
        }

        if (name is not null && !name.Equals("showcase", StringComparison.OrdinalIgnoreCase))
        {
            log.Warning("Unknown scene '" + name + "'; opening the showcase");
        }

        return ShowcaseSceneIndex;
    }
}
