namespace Wildmarch.Platform.Core;

/// <summary>A wall clock that moves only when told to: for headless runs and tests.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime start) => UtcNow = start.ToUniversalTime();

    public ManualWallClock()
        : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public DateTime Now => UtcNow.ToLocalTime();

    public DateTime UtcNow { get; private set; }

    public double RealSeconds { get; private set; }

    public void Advance(double seconds)
    {
        RealSeconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
