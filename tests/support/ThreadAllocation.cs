namespace Orvane.Testing;

/// <summary>
/// Counts what a piece of work allocates on the calling thread, for the tests that hold steady work to allocating
/// nothing, or less than the runtime's allocation chunk of some kilobytes.
/// </summary>
/// <remarks>
/// The thread's count takes the chunk that it allocates from as allocated, less what is still unused of it. Each
/// pause of the collector for a collection hands that unused rest back, and the count then holds the whole chunk: a
/// background collection that earlier garbage began, still under way as the count starts, pauses the thread among the
/// counted work, and work that allocates nothing is counted at up to some kilobytes. A full collection first waits
/// for any collection under way to end and leaves the thread with no chunk, so that only what the work itself
/// allocates is counted.
/// </remarks>
public static class ThreadAllocation
{
    /// <summary>The bytes that <paramref name="work"/> allocates on this thread.</summary>
    public static long Of(Action work)
    {
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
