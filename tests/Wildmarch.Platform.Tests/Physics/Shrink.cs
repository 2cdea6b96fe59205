namespace Wildmarch.Platform.Tests.Physics;

/// <summary>Cuts a failing random scene down to the parts it needs to fail, so a report shows the fault and little else.</summary>
public static class Shrink
{
    /// <summary>Drops parts one at a time while the check still fails; returns what is left and the last failure.</summary>
    public static (List<T> Parts, string Failure) Scene<T>(IReadOnlyList<T> parts, string failure, Func<IReadOnlyList<T>, string?> check)
    {
        var kept = parts.ToList();
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var without = kept.Where((_, at) => at != i).ToList();
            if (check(without) is { } still)
            {
                (kept, failure) = (without, still);
            }
        }

        return (kept, failure);
    }
}
