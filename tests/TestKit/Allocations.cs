namespace TestKit;

/// <summary>Managed bytes a piece of work allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The least this thread allocates over a few runs of <paramref name="work"/>. The runtime can charge the unused
    /// rest of this thread's allocation block to it when another thread (a test running alongside) sets off a
    /// collection or pauses the runtime, so a single run may read a few kilobytes it never allocated. Work that
    /// allocates on every run still reads above zero.
    /// </summary>
    public static long OnThisThread(Action work, int runs = 5)
    {
        ArgumentNullException.ThrowIfNull(work);
        long least = long.MaxValue;
        for (int i = 0; i < runs && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
