using System.Collections;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Routines;

/// <summary>
/// Resumes timed routines at their points of the frame: fixed-step waits after each fixed step,
/// frame, timed and condition waits after the frame callbacks, end-of-frame waits after drawing.
/// Each wait list is swapped before it is walked, so routines may start and yield freely meanwhile.
/// </summary>
public sealed class RoutineScheduler
{
    private const double TimeTolerance = 1e-5;

    private readonly GameClock clock;
    private readonly Action<Exception, string> reportFault;
    private List<Routine> frameWaiters = [];
    private List<Routine> fixedWaiters = [];
    private List<Routine> endOfFrameWaiters = [];
    private List<Routine> spare = [];

    internal RoutineScheduler(GameClock clock, Action<Exception, string> reportFault)
    {
        this.clock = clock;
        this.reportFault = reportFault;
    }

    /// <summary>Routines waiting in any list (stopped ones leave at the next pass).</summary>
    public int WaitingCount => frameWaiters.Count + fixedWaiters.Count + endOfFrameWaiters.Count;

    internal void Start(Routine routine) => Advance(routine);

    internal void RunFixedStepWaits() => Drain(ref fixedWaiters, static (_, _) => true);

    internal void RunFrameWaits() => Drain(ref frameWaiters, IsFrameWaitOver);

    internal void RunEndOfFrameWaits() => Drain(ref endOfFrameWaiters, static (_, _) => true);

    private void Drain(ref List<Routine> waiters, Func<RoutineScheduler, Routine, bool> isOver)
    {
        var current = waiters;
        waiters = spare;
        spare = current;
        var i = 0;
        try
        {
            for (; i < current.Count; i++)
            {
                var routine = current[i];
                routine.Listed = false;
                if (!routine.IsRunning)
                {
                    continue;
                }

                if (isOver(this, routine))
                {
                    Advance(routine);
                }
                else if (routine.IsRunning)
                {
                    Enlist(waiters, routine);
                }
            }
        }
        finally
        {
            // A fault rethrown in tests leaves the routines not yet visited waiting, neither lost nor doubled.
            for (i++; i < current.Count; i++)
            {
                waiters.Add(current[i]);
            }

            current.Clear();
        }
    }

    private static bool IsFrameWaitOver(RoutineScheduler scheduler, Routine routine)
    {
        var clock = scheduler.clock;
        if (routine.WaitFrame >= clock.FrameCount)
        {
            return false;
        }

        return routine.CurrentWait switch
        {
            WaitSeconds { RealTime: true } => clock.PreciseUnscaledTime + TimeTolerance >= routine.ResumeAt,
            WaitSeconds => clock.PreciseTime + TimeTolerance >= routine.ResumeAt,
            WaitUntil until => scheduler.Holds(routine, until),
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            Fail(routine, e);
            return;
        }

        if (!routine.IsRunning)
        {
            // It stopped itself (or its owner) on the way: whatever it yielded last is not started.
            return;
        }

        if (!more)
        {
            Complete(routine);
            return;
        }

        Schedule(routine, routine.Current);
    }

    private void Schedule(Routine routine, object? wait)
    {
        routine.CurrentWait = wait;
        routine.WaitFrame = clock.FrameCount;
        switch (wait)
        {
            case WaitSeconds seconds:
                routine.ResumeAt = (seconds.RealTime ? clock.PreciseUnscaledTime : clock.PreciseTime) + (double)seconds.Seconds;
                Enlist(frameWaiters, routine);
                break;
            case Routine other when other.IsRunning:
                other.AddWaiter(routine);
                break;
            case IEnumerator nested:
                var child = new Routine(routine.Owner, routine.Name, nested);
                routine.Child = child;
                routine.CurrentWait = child;
                child.AddWaiter(routine);
                routine.Owner.TrackRoutine(child);
                Advance(child);
                break;
            case var _ when ReferenceEquals(wait, Wait.FixedStep):
                Enlist(fixedWaiters, routine);
                break;
            case var _ when ReferenceEquals(wait, Wait.EndOfFrame):
                Enlist(endOfFrameWaiters, routine);
                break;
            default:
                // Null, the next-frame marker, a finished routine or any other value: wait one frame.
                Enlist(frameWaiters, routine);
                break;
        }
    }

    private static void Enlist(List<Routine> waiters, Routine routine)
    {
        waiters.Add(routine);
        routine.Listed = true;
    }

    /// <summary>A stopped routine has ended too: those waiting for it go on in the next frame.</summary>
    internal void ReleaseWaiters(Routine stopped)
    {
        foreach (var waiter in TakeWaiters(stopped))
        {
            Schedule(waiter, Wait.NextFrame);
        }
    }

    private static Routine[] TakeWaiters(Routine ended)
    {
        if (ended.Waiters is not { Count: > 0 } waiters)
        {
            return [];
        }

        var due = Due(waiters, ended);
        waiters.Clear();
        foreach (var waiter in due)
        {
            if (ReferenceEquals(waiter.Child, ended))
            {
                waiter.Child = null;
            }
        }

        return due;
    }

    // Apart from the caller: the query's closure is made on entry, and most routines end with nobody waiting.
    private static Routine[] Due(List<Routine> waiters, Routine ended) =>
        waiters.Where(w => w.IsRunning && ReferenceEquals(w.CurrentWait, ended)).ToArray();

    private bool Holds(Routine routine, WaitUntil until)
    {
        try
        {
            return until.Condition();
        }
        catch (Exception e)
        {
            Fail(routine, e);
            return false;
        }
    }

    private void Fail(Routine routine, Exception fault)
    {
        Complete(routine);
        reportFault(fault, "routine " + (routine.Name ?? "(unnamed)") + " of " + routine.Owner.GetType().Name);
    }

    private void Complete(Routine routine)
    {
        routine.Finish();
        foreach (var waiter in TakeWaiters(routine))
        {
            Advance(waiter);
        }
    }
}
