using Wildmarch.Platform.Core;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// Runs the game loop without a window on simulated 60 Hz frames, as fast as the machine goes; a script
/// drives it and ends it (screenshots are logged and skipped, since nothing is drawn).
/// </summary>
public sealed class HeadlessLoop
{
    private readonly Engine engine;
    private readonly GameSettings settings;
    private bool quitRequested;

    public HeadlessLoop(Engine engine, GameSettings settings)
    {
        this.engine = engine;
        this.settings = settings;
    }

    public int Run(Func<ScriptedInput, ScriptRunner?> loadScript, bool scriptExpected, Action startScene)
    {
        var scripted = new ScriptedInput(path => engine.Log.Warning("No screenshot in a headless run: " + path), () => quitRequested = true);
        var script = loadScript(scripted);
        if (scriptExpected && script is null)
        {
            return ExitCodes.BadScript;
        }

        EngineSetup.Install(engine, script, scripted.Device, settings);
        startScene();
        engine.Log.Info("Running headless" + (script is null ? " until stopped" : " until the script quits"));
        while (!quitRequested && !engine.QuitRequested)
        {
            engine.Tick(HeadlessHost.DefaultFrameDelta);
            if (script is { Finished: true } && !quitRequested)
            {
                // Nobody could ever stop a headless run whose script forgot to quit.
                engine.Log.Info("The script ended without quit; stopping");
                quitRequested = true;
            }
        }

        engine.NotifyQuitting();
        return ExitCodes.Success;
    }
}
