namespace Wildmarch.Platform.Mathematics;

/// <summary>Finds where a time falls among key times sorted ascending; shared by curves and gradients.</summary>
internal static class KeySegments
{
    /// <summary>
    /// The key at or before t and how far t has gone towards the next key (0…1). Before the first key
    /// and from the last key on, the answer is that end key with fraction 0, so callers hold it flat.
    /// </summary>
    public static (int Index, float Fraction) Locate(ReadOnlySpan<float> times, float t)
    {
        if (t <= times[0])
        {
            return (0, 0f);
        }

        if (t >= times[^1])
        {
            return (times.Length - 1, 0f);
        }

        var i = Find(times, t);
        return (i, (t - times[i]) / (times[i + 1] - times[i]));
    }

    /// <summary>The items ordered by time (equal times keep their order), with their times alongside.</summary>
    public static T[] SortByTime<T>(IEnumerable<T> items, Func<T, float> time, out float[] times)
    {
        var sorted = items.OrderBy(time).ToArray();
        times = Array.ConvertAll(sorted, item => time(item));
        return sorted;
    }

    /// <summary>
    /// The last i with times[i] ≤ t among the segment starts, for t strictly inside the key range;
    /// keys sharing a time make an empty segment that is never chosen.
    /// </summary>
    private static int Find(ReadOnlySpan<float> times, float t)
    {
        var low = 0;
        var high = times.Length - 2;
        while (low < high)
        {
            var middle = (low + high + 1) >> 1;
            if (times[middle] <= t)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }
}
