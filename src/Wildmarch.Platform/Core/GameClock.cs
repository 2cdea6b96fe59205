namespace Wildmarch.Platform.Core;

/// <summary>
/// The engine's time, advanced once per frame by the host: scaled game time, the frame's delta, the
/// fixed step, unscaled time and the frame count. Components read it through their engine.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDelta = 0.02f;

    // Sums are kept in double so hours of play do not drift; readers get the game's float view.
    private double time;
    private double fixedTime;
    private double unscaledTime;
    private float frameDelta;

    /// <summary>Game time in seconds since start, scaled by <see cref="TimeScale"/>.</summary>
    public float Time => (float)time;

    /// <summary>Scaled seconds the current frame covers.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Seconds of one fixed step.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDelta;

    /// <summary>Game time at the current fixed step (advances by <see cref="FixedDeltaTime"/>).</summary>
    public float FixedTime => (float)fixedTime;

    /// <summary>Real seconds since start, independent of the time scale.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Real seconds the current frame covers.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun since start; the first frame is number 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier from real to game time; 0 pauses the game.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>True while the fixed steps of a frame run; <see cref="DeltaTime"/> then reads the fixed step.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Game time at full precision, for timed waits late in a long session.</summary>
    internal double PreciseTime => time;

    /// <summary>Real time at full precision.</summary>
    internal double PreciseUnscaledTime => unscaledTime;

    /// <summary>True when another fixed step is due to catch up with game time.</summary>
    internal bool FixedStepDue => fixedTime + FixedDeltaTime <= time + 1e-9;

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        frameDelta = unscaledDelta * TimeScale;
        time += frameDelta;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        fixedTime += FixedDeltaTime;
    }

    internal void EndFixedSteps() => InFixedStep = false;
}
