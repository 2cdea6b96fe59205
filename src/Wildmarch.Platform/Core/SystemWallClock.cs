using System.Diagnostics;

namespace Wildmarch.Platform.Core;

/// <summary>The real clock: the only type in the game allowed to read the system's time.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // This is the clock service the ban points everyone else to.
    private readonly long start = Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public double RealSeconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
#pragma warning restore RS0030
}
