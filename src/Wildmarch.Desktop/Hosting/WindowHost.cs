using Raylib_cs;
using Wildmarch.Desktop.Devices;
using Wildmarch.Desktop.Rendering;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// The window and its loop: each pass feeds the real time since the last pass to the engine, whose
/// presentation step draws and shows the frame. F11 (or the setting) toggles full screen, F12 saves a
/// screenshot into the data folder.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Wildmarch";

    // A long stall (a breakpoint, a window drag) is not played back as one huge step.
    private const float LongestFrame = 0.1f;

    private readonly Engine engine;
    private readonly DataFolder dataFolder;
    private readonly LaunchOptions options;
    private readonly GameSettings settings;
    private bool quitRequested;

    public WindowHost(Engine engine, DataFolder dataFolder, LaunchOptions options, GameSettings settings)
    {
        this.engine = engine;
        this.dataFolder = dataFolder;
        this.options = options;
        this.settings = settings;
    }

    /// <summary>Opens the window, runs until it is closed or the script quits, and returns the exit code.</summary>
    public int Run(Func<ScriptedInput, ScriptRunner?> loadScript, Action startScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Display.DefaultWidth, Display.DefaultHeight, Title);
        // Escape belongs to the game (close a window, pause), not to the window library.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.FrameRate);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var capture = new ScreenCapture(engine.Log);
        var scripted = new ScriptedInput(capture.Request, () => quitRequested = true);
        var script = loadScript(scripted);
        if (options.ScriptPath is not null && script is null)
        {
            Raylib.CloseWindow();
            return ExitCodes.BadScript;
        }

        var input = EngineSetup.Install(engine, script, script is null ? new RaylibInputDevice() : scripted.Device, settings);
        var fonts = new FontLibrary(engine.Log);
        var renderer = new SceneRenderer(engine, capture);
        renderer.AddOverlay(new InterfacePainter(engine, fonts.Font));
        var statistics = new RunStatistics(engine.Log);
        renderer.FrameShown += () => statistics.FrameShown(renderer.DrawCalls);
        engine.AddSystem(renderer);
        var audio = engine.AddSystem(new AudioOutput(engine, engine.Log));

        startScene();
        var display = Display.For(engine);
        var ui = UISystem.For(engine);
        while (!quitRequested && !engine.QuitRequested && !Raylib.WindowShouldClose())
        {
            display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.SetScreenSize(display.Width, display.Height);
            engine.Tick(MathF.Min(Raylib.GetFrameTime(), LongestFrame));
            HandleWindowKeys(input.State, capture);
        }

        engine.NotifyQuitting();
        statistics.Report(renderer.DrawCalls, renderer.Vertices);
        // Everything on the GPU or the sound device goes before the window (and its GL context) does.
        renderer.Dispose();
        fonts.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        return ExitCodes.Success;
    }

    private void HandleWindowKeys(InputState input, ScreenCapture capture)
    {
        if (input.WasKeyPressed(Key.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            settings.Fullscreen = !settings.Fullscreen;
        }

        if (input.WasKeyPressed(Key.F12))
        {
            dataFolder.Ensure();
            var stamp = engine.WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
            capture.Request(dataFolder.File("screenshot-" + stamp + ".png"));
        }
    }
}
