namespace Wildmarch.Platform.Routines;

/// <summary>Waits for a span of game time or of real time.</summary>
public sealed class WaitSeconds(float seconds, bool realTime)
{
    public float Seconds { get; } = seconds;

    public bool RealTime { get; } = realTime;
}
