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
        for (var i = 0; i < current.Count; i++)
        {
            var routine = current[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if (isOver(this, routine))
            {
                Advance(routine);
            }
            else
            {
                waiters.Add(routine);
            }
        }

        current.Clear();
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
            WaitSeconds { RealTime: true } => clock.UnscaledTime + TimeTolerance >= routine.ResumeAt,
            WaitSeconds => clock.Time + TimeTolerance >= routine.ResumeAt,
            WaitUntil until => until.Condition(),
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
            Complete(routine);
            reportFault(e, "routine " + (routine.Name ?? "(unnamed)") + " of " + routine.Owner.GetType().Name);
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
                routine.ResumeAt = (seconds.RealTime ? clock.UnscaledTime : clock.Time) + (double)seconds.Seconds;
                frameWaiters.Add(routine);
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
                fixedWaiters.Add(routine);
                break;
            case var _ when ReferenceEquals(wait, Wait.EndOfFrame):
                endOfFrameWaiters.Add(routine);
                break;
            default:
                // Null, the next-frame marker, a finished routine or any other value: wait one frame.
                frameWaiters.Add(routine);
                break;
        }
    }

    private void Complete(Routine routine)
    {
        routine.Finish();
        if (routine.Waiters is not { } waiters)
        {
            return;
        }

        foreach (var waiter in waiters.ToArray())
        {
            if (waiter.IsRunning && ReferenceEquals(waiter.CurrentWait, routine))
            {
                if (ReferenceEquals(waiter.Child, routine))
                {
                    waiter.Child = null;
                }

                Advance(waiter);
            }
        }

        waiters.Clear();
    }
}
