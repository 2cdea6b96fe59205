using System.Collections;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Platform.Tests.Routines;

/// <summary>Routine bodies the routine and lifecycle tests share: each writes what it does into a journal.</summary>
public static class RoutineBodies
{
    /// <summary>Writes "label 1" … "label count", one a frame.</summary>
    public static IEnumerator Steps(List<string> journal, string label, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            journal.Add(label + " " + i);
            yield return null;
        }
    }

    /// <summary>Waits for another routine, then writes the line.</summary>
    public static IEnumerator WaitingFor(List<string> journal, Routine other, string line)
    {
        yield return other;
        journal.Add(line);
    }

    /// <summary>Ticks once a frame for ever.</summary>
    public static IEnumerator Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
