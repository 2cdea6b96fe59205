using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Core;

/// <summary>
/// Runs the engine without a window on a simulated clock: the host of every test and tool. The same
/// frames with the same deltas always give the same game.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameDelta = 1f / 60f;

    public HeadlessHost(float frameDelta = DefaultFrameDelta, int randomSeed = 0)
    {
        FrameDelta = frameDelta;
        Capture = new LogCapture();
        WallClock = new ManualWallClock();
        Engine = new Engine(new GameLog(Capture), WallClock, randomSeed) { RethrowFaults = true };
    }

    public Engine Engine { get; }

    /// <summary>Every line the engine logged.</summary>
    public LogCapture Capture { get; }

    public ManualWallClock WallClock { get; }

    /// <summary>Seconds each simulated frame covers.</summary>
    public float FrameDelta { get; set; }

    public Scene Scene => Engine.Scenes.ActiveScene;

    public void RunFrame() => RunFrames(1);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            WallClock.Advance(FrameDelta);
            Engine.Tick(FrameDelta);
        }
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time (rounded up).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling((seconds / FrameDelta) - 1e-4));

    /// <summary>Runs frames until the condition holds or the frame limit is reached; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }
}
