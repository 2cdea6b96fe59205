using System.Collections;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Routines;

/// <summary>
/// A running timed routine: a C# iterator that yields waits (<see cref="Wait"/>). A routine belongs to
/// the component that started it and stops when that component is disabled or removed. Yielding another
/// <see cref="Routine"/> waits for it; yielding an iterator runs it as a nested routine first.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator body;

    internal Routine(Component owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        this.body = body;
    }

    public Component Owner { get; }

    public string? Name { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>What the routine waits for now.</summary>
    internal object? CurrentWait { get; set; }

    /// <summary>The frame in which the current wait began; frame waits resume in a later frame.</summary>
    internal int WaitFrame { get; set; }

    /// <summary>The time at which a timed wait is over.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>A nested routine this one started by yielding an iterator; it stops with this one.</summary>
    internal Routine? Child { get; set; }

    internal List<Routine>? Waiters { get; private set; }

    /// <summary>True while the routine sits in one of the scheduler's wait lists, stopped or not.</summary>
    internal bool Listed { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        Finish();
        Child?.Stop();
        Owner.Engine?.Routines.ReleaseWaiters(this);
    }

    internal bool MoveNext() => body.MoveNext();

    internal object? Current => body.Current;

    internal void AddWaiter(Routine waiter) => (Waiters ??= []).Add(waiter);

    /// <summary>Makes a finished routine run again from its body's start (a <see cref="TimedCall"/> reuses its routines); a new one is armed already.</summary>
    internal void Rearm()
    {
        IsRunning = true;
        CurrentWait = null;
        Child = null;
        Waiters?.Clear();
    }

    internal void Finish()
    {
        IsRunning = false;
        CurrentWait = null;
        Owner.ForgetRoutine(this);
    }
}
