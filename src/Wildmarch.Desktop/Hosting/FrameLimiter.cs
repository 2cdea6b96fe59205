using Raylib_cs;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// Holds the window to the frame rate aimed at: the command line's when it names one, else the quality
/// level's while the dynamic-resolution component is on, else 60. Each frame's work (waiting left out)
/// is handed to the component, which lowers the render scale when the work outgrows the budget; on fixed
/// script frames it is not, so a replay draws the same pictures whatever the machine's speed.
/// </summary>
public sealed class FrameLimiter
{
    private readonly int? commandLineRate;
    private readonly DynamicResolution resolution;
    private readonly bool fixedFrames;
    private double started;

    public FrameLimiter(int? commandLineRate, DynamicResolution resolution, bool fixedFrames)
    {
        this.commandLineRate = commandLineRate;
        this.resolution = resolution;
        this.fixedFrames = fixedFrames;
    }

    /// <summary>Frames a second aimed at now; 0 for no limit.</summary>
    public static int RateFor(int? commandLineRate, DynamicResolution resolution) =>
        commandLineRate ?? (resolution.Enabled ? resolution.TargetFrameRate : LaunchOptions.DefaultFrameRate);

    public void FrameStarts() => started = Raylib.GetTime();

    /// <summary>Reports the frame's work and waits out the rest of its budget.</summary>
    public void FrameEnds()
    {
        var work = Raylib.GetTime() - started;
        if (!fixedFrames)
        {
            resolution.Observe((float)work);
        }

        var rate = RateFor(commandLineRate, resolution);
        if (rate > 0 && work < 1.0 / rate)
        {
            Raylib.WaitTime((1.0 / rate) - work);
        }
    }
}
