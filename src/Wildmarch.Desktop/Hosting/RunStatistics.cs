using System.Diagnostics;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Hosting;

/// <summary>Counts shown frames and reports the time to the first one, the frame rate and the memory used.</summary>
public sealed class RunStatistics
{
    private readonly GameLog log;
    private readonly Stopwatch sinceFirstFrame = new();
    private long frames;
    private bool sceneShown;

    public RunStatistics(GameLog log) => this.log = log;

    /// <summary>Counts a shown frame; the first one, and the first with anything of a scene in it, are logged.</summary>
    public void FrameShown(int drawCalls)
    {
        if (frames++ == 0)
        {
            log.Info("First frame shown " + MillisecondsSinceStart() + " ms after start");
            sinceFirstFrame.Start();
        }

        if (!sceneShown && drawCalls > 0)
        {
            sceneShown = true;
            log.Info("First frame of the scene shown " + MillisecondsSinceStart() + " ms after start");
        }
    }

    private static int MillisecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (int)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>Logs the summary line of the run.</summary>
    public void Report(int drawCalls, long vertices)
    {
        var seconds = sinceFirstFrame.Elapsed.TotalSeconds;
        var rate = seconds > 0 ? (frames - 1) / seconds : 0;
        using var process = Process.GetCurrentProcess();
        log.Info(string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"Frames: {frames} in {seconds:F1} s ({rate:F1} per second); last frame {drawCalls} draws, {vertices} vertices; resident memory {process.WorkingSet64 / 1048576} MB, peak {process.PeakWorkingSet64 / 1048576} MB"));
    }
}
