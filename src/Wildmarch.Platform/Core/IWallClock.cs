namespace Wildmarch.Platform.Core;

/// <summary>
/// The calendar and the real-time counter. Game rules that reseed from wall-clock values or compare
/// dates ask this service, never the system, so a test can pin the time.
/// </summary>
public interface IWallClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>Seconds elapsed on a monotonic counter since the clock was made.</summary>
    double RealSeconds { get; }
}
