using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// Runs the game loop without a window on simulated 60 Hz frames, as fast as the machine goes; a script
/// drives it and ends it (screenshots are logged and skipped, since nothing is drawn).
/// </summary>
public sealed class HeadlessLoop
{
    private readonly HostRun run;
    private bool quitRequested;

    public HeadlessLoop(HostRun run) => this.run = run;

    public int Run()
    {
        var engine = run.Engine;
        var scripted = new ScriptedInput(SkipScreenshot, () => quitRequested = true);
        var (input, script) = EngineSetup.Install(run, scripted, new ScriptedInputDevice());
        using var digest = EngineSetup.AddDigest(run);
        run.StartScene();
        engine.Log.Info("Running headless" + (script is null ? " until stopped" : " until the script quits"));
        while (!quitRequested && !engine.QuitRequested)
        {
            engine.Tick(run.Pacing.NextStep(FramePacing.FixedStep));
            if (input.State.WasActionPressed(GameAction.Screenshot))
            {
                SkipScreenshot("(the Screenshot action)");
            }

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

    private void SkipScreenshot(string path) => run.Engine.Log.Warning("No screenshot in a headless run: " + path);
}
