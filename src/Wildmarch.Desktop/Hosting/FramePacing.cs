using Wildmarch.Platform.Core;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// How long each frame is for the engine. A scripted run takes fixed 1/60 s steps whatever the real
/// frame time and moves its own wall clock by the same step, so the same script replays the same frames
/// (clock reseeds included); otherwise frames take the real time, a long stall cut short.
/// </summary>
public sealed class FramePacing
{
    public const float FixedStep = HeadlessHost.DefaultFrameDelta;

    // A long stall (a breakpoint, a window drag) is not played back as one huge step.
    private const float LongestFrame = 0.1f;

    private readonly ManualWallClock? scriptedClock;

    private FramePacing(IWallClock clock, ManualWallClock? scriptedClock)
    {
        Clock = clock;
        this.scriptedClock = scriptedClock;
    }

    /// <summary>The wall clock the engine is given.</summary>
    public IWallClock Clock { get; }

    public bool IsFixed => scriptedClock is not null;

    /// <summary>Fixed steps on a clock that starts at <paramref name="start"/> cut to the whole second, so its milliseconds repeat from run to run.</summary>
    public static FramePacing Fixed(DateTime start)
    {
        var clock = new ManualWallClock(start.AddTicks(-(start.Ticks % TimeSpan.TicksPerSecond)));
        return new FramePacing(clock, clock);
    }

    public static FramePacing Realtime() => new(new SystemWallClock(), null);

    /// <summary>The step of the coming frame, given the real time the last one took.</summary>
    public float NextStep(float realSeconds)
    {
        if (scriptedClock is null)
        {
            return MathF.Min(realSeconds, LongestFrame);
        }

        scriptedClock.Advance(FixedStep);
        return FixedStep;
    }
}
