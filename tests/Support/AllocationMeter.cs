namespace Wildmarch.TestSupport;

/// <summary>
/// Bytes a steady piece of work allocates on the calling thread, the least of a few tries. A table the tests
/// share (number texts, waits, type caches) filled for the first time inside one try costs once; a real
/// allocation of the work shows in every try.
/// </summary>
internal static class AllocationMeter
{
    public static long Least(Action work, int tries = 3)
    {
        var least = long.MaxValue;
        for (var attempt = 0; attempt < tries && least > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
