using Raylib_cs;
using Wildmarch.Desktop.Rendering;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// The window and its loop: each pass feeds the real time since the last pass to the engine, whose
/// presentation step draws and shows the frame. F11 toggles full screen, F12 saves a screenshot.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Wildmarch";

    // A long stall (a breakpoint, a window drag) is not played back as one huge step.
    private const float LongestFrame = 0.1f;

    private readonly Engine engine;
    private readonly DataFolder dataFolder;
    private readonly LaunchOptions options;
    private bool quitRequested;

    public WindowHost(Engine engine, DataFolder dataFolder, LaunchOptions options)
    {
        this.engine = engine;
        this.dataFolder = dataFolder;
        this.options = options;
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
        var audio = new AudioDevice(engine.Log);
        var capture = new ScreenCapture(engine.Log);
        var input = new ScriptedInput(capture.Request, () => quitRequested = true);
        var script = loadScript(input);
        if (options.ScriptPath is not null && script is null)
        {
            Raylib.CloseWindow();
            return ExitCodes.BadScript;
        }

        var renderer = new SceneRenderer(engine, capture);
        var statistics = new RunStatistics(engine.Log);
        renderer.FrameShown += () => statistics.FrameShown(renderer.DrawCalls);
        engine.AddSystem(renderer);
        if (script is not null)
        {
            engine.AddSystem(script);
        }

        startScene();
        var display = Display.For(engine);
        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            HandleWindowKeys(input, capture);
            display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Tick(MathF.Min(Raylib.GetFrameTime(), LongestFrame));
        }

        statistics.Report(renderer.DrawCalls, renderer.Vertices);
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        return ExitCodes.Success;
    }

    private void HandleWindowKeys(ScriptedInput input, ScreenCapture capture)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12) || input.KeysDown.Contains(KeyboardKey.F12))
        {
            input.SetKey(KeyboardKey.F12, false);
            dataFolder.Ensure();
            capture.Request(dataFolder.File("screenshot-" + engine.WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png"));
        }
    }
}
