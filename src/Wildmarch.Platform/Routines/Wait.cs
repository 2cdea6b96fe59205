using System.Collections.Concurrent;

namespace Wildmarch.Platform.Routines;

/// <summary>
/// What a routine can yield. <c>yield return null</c> also waits for the next frame; yielding a
/// <see cref="Routine"/> waits for it to end, and yielding an iterator runs it as a nested routine.
/// </summary>
public static class Wait
{
    /// <summary>Resume in the next frame, after the frame callbacks.</summary>
    public static readonly object NextFrame = new WaitMarker("next frame");

    /// <summary>Resume after the next fixed step.</summary>
    public static readonly object FixedStep = new WaitMarker("fixed step");

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly object EndOfFrame = new WaitMarker("end of frame");

    // Spans repeat (regeneration ticks, the timers of pooled objects): one shared wait per span spares an
    // allocation per wait. A wait holds no state, so sharing is safe; the table is capped for odd spans.
    private const int KeptSpans = 1024;
    private static readonly ConcurrentDictionary<(float Seconds, bool RealTime), WaitSeconds> Spans = new();

    /// <summary>Resume once that many seconds of game time have passed.</summary>
    public static WaitSeconds Seconds(float seconds) => Span(seconds, realTime: false);

    /// <summary>Resume once that many real seconds have passed, whatever the time scale.</summary>
    public static WaitSeconds RealSeconds(float seconds) => Span(seconds, realTime: true);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resume in the first frame in which the condition no longer holds.</summary>
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    private static WaitSeconds Span(float seconds, bool realTime)
    {
        if (Spans.TryGetValue((seconds, realTime), out var kept))
        {
            return kept;
        }

        var made = new WaitSeconds(seconds, realTime);
        if (Spans.Count < KeptSpans)
        {
            Spans.TryAdd((seconds, realTime), made);
        }

        return made;
    }
}
