using System.Collections;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Routines;

/// <summary>
/// A call a component makes once a wait is over: a routine of one wait that is made once and started
/// again and again without allocating, for pooled objects that time their flights many times a second.
/// Each start times a call of its own and resumes at the point of the frame a routine with that wait
/// would; like routines, the pending calls stop when the component is disabled or removed.
/// </summary>
public sealed class TimedCall
{
    private readonly Component owner;
    private readonly Action call;
    private readonly List<Runner> runners = [];

    public TimedCall(Component owner, Action call)
    {
        this.owner = owner;
        this.call = call;
    }

    /// <summary>True while some start of it still waits.</summary>
    public bool IsPending
    {
        get
        {
            foreach (var runner in runners)
            {
                if (runner.IsRunning)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Calls after a wait: one of <see cref="Wait"/>'s markers (next fixed step, next frame, end of frame) or a span of seconds.</summary>
    public void Start(object wait)
    {
        owner.ThrowIfCannotRun();
        Idle().Run(wait);
    }

    /// <summary>Calls once that many seconds of game time have passed.</summary>
    public void StartAfter(float seconds) => Start(Wait.Seconds(seconds));

    // A runner still listed by the scheduler (stopped while it waited) is left until that list has dropped it.
    private Runner Idle()
    {
        foreach (var runner in runners)
        {
            if (runner.IsIdle)
            {
                return runner;
            }
        }

        var added = new Runner(this);
        runners.Add(added);
        return added;
    }

    /// <summary>One timing: the body of its routine, and the routine, both kept for the next start.</summary>
    private sealed class Runner(TimedCall timed) : IEnumerator
    {
        private Routine? routine;
        private object? wait;
        private bool waited;

        public bool IsRunning => routine is { IsRunning: true };

        public bool IsIdle => routine is null || (!routine.IsRunning && !routine.Listed);

        public object? Current => wait;

        public void Run(object next)
        {
            wait = next;
            waited = false;
            routine ??= new Routine(timed.owner, null, this);
            timed.owner.Run(routine);
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }

            timed.call();
            return false;
        }

        public void Reset() => waited = false;
    }
}
