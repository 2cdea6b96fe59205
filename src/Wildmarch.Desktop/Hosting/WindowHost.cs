using Raylib_cs;
using Wildmarch.Desktop.Devices;
using Wildmarch.Desktop.Rendering;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// The window and its loop: each pass hands the engine one frame (of the real time since the last pass,
/// or of a fixed step while a script plays), whose presentation step draws and shows it. The Fullscreen
/// action (F11, or the setting) toggles full screen; the Screenshot action (F12) saves a screenshot into
/// the data folder. The frame limiter paces each pass.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Wildmarch";

    private readonly HostRun run;
    private readonly DataFolder dataFolder;
    private readonly int? frameRate;
    private bool quitRequested;

    public WindowHost(HostRun run, DataFolder dataFolder, int? frameRate)
    {
        this.run = run;
        this.dataFolder = dataFolder;
        this.frameRate = frameRate;
    }

    /// <summary>Opens the window, runs until it is closed or the script quits, and returns the exit code.</summary>
    public int Run()
    {
        if (!OpenWindow())
        {
            Console.Error.WriteLine(DisplayCheck.UnreachableMessage(Environment.GetEnvironmentVariable));
            return ExitCodes.NoDisplay;
        }

        var engine = run.Engine;
        var capture = new ScreenCapture(engine.Log);
        var scripted = new ScriptedInput(capture.Request, () => quitRequested = true);
        var (input, _) = EngineSetup.Install(run, scripted, new RaylibInputDevice());
        var fonts = new FontLibrary(engine.Log);
        var renderer = new SceneRenderer(engine, capture);
        var interfacePainter = new InterfacePainter(engine, fonts.Font);
        renderer.AddOverlay(interfacePainter);
        var statistics = new RunStatistics(engine.Log);
        renderer.FrameShown += () => statistics.FrameShown(renderer.DrawCalls);
        engine.AddSystem(renderer);
        var audio = engine.AddSystem(new AudioOutput(engine, engine.Log));
        using var digest = EngineSetup.AddDigest(run);

        run.StartScene();
        var display = Display.For(engine);
        var ui = UISystem.For(engine);
        var limiter = new FrameLimiter(frameRate, DynamicResolution.For(engine), run.Pacing.IsFixed);
        while (!quitRequested && !engine.QuitRequested && !Raylib.WindowShouldClose())
        {
            limiter.FrameStarts();
            display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.SetScreenSize(display.Width, display.Height);
            engine.Tick(run.Pacing.NextStep(Raylib.GetFrameTime()));
            HandleWindowActions(input.State, capture);
            // A player who leaves the window comes back to a paused game; a script plays on, nobody is at the window.
            if (run.Script is null)
            {
                engine.SetPaused(!Raylib.IsWindowFocused());
            }

            limiter.FrameEnds();
        }

        engine.NotifyQuitting();
        statistics.Report(renderer.DrawCalls, renderer.Vertices);
        // Everything on the GPU or the sound device goes before the window (and its GL context) does.
        renderer.Dispose();
        interfacePainter.Dispose();
        fonts.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        return ExitCodes.Success;
    }

    // A display that is named but cannot be reached leaves the library without a window; every call after that would crash.
    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Display.DefaultWidth, Display.DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        // Escape belongs to the game (close a window, pause), not to the window library.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame limiter paces the loop itself, so it can tell the frame's work from its wait.
        Raylib.SetTargetFPS(0);
        if (run.Settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    private void HandleWindowActions(InputState input, ScreenCapture capture)
    {
        if (input.WasActionPressed(GameAction.Fullscreen))
        {
            run.Settings.Fullscreen = !run.Settings.Fullscreen;
        }

        // The key and the options screen both change the kept setting; the window follows it.
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != run.Settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (input.WasActionPressed(GameAction.Screenshot))
        {
            var stamp = run.Engine.WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
            capture.Request(dataFolder.File("screenshot-" + stamp + ".png"));
        }
    }
}
