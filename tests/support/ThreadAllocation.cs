using System.Runtime;

namespace Orvane.Testing;

/// <summary>
/// Counts what a piece of work allocates on the calling thread, for the tests that hold steady work to allocating
/// nothing, or to less than some bound.
/// </summary>
/// <remarks>
/// <para>
/// The thread's count takes the chunk that it allocates from as allocated, less what is still unused of it, and a
/// collection that pauses the thread among the work can hand that unused rest back, which the count then reads as
/// allocated. A full collection first waits for any collection under way to end and leaves the thread with no chunk.
/// </para>
/// <para>
/// A full collection also queues finalizers, and the runtime's own clean-up after it (the shared array pools give back
/// what they hold), to run on the finalizer thread. Run among the work, they can empty a pool that the work takes
/// from, or hand it objects to free: so the count waits for them, and then holds the work in a region where the
/// collector does not run. Where a collection ran among the work all the same, set off by another thread or by the
/// work itself, the count cannot be trusted either way, and it says so rather than give a number.
/// </para>
/// <para>
/// The engine and the client keep some scratch for each thread (lists, buffers, a random generator), and the runtime
/// makes a type's statics at its first use in the process and its thread statics at its first use on a thread (32 bytes
/// a type, and now and then a block of 32 to 128 kilobytes for the statics of the types to come). On a thread or in a
/// process new to the work these are made among it and read as its allocation, though the game pays them once. So a
/// counted test runs the same work, or work of the same kind, before the count, on the same thread and with no await
/// between, as the game's own thread is warm in its steady frames; and it never relies on the tests before it for
/// that, since the test runner runs a test on whichever of its threads is free once a test has awaited, sometimes on a
/// thread that a test started, and a test may run alone or first. Each counted test passes run alone, on a new thread
/// in a new process.
/// </para>
/// </remarks>
public static class ThreadAllocation
{
    /// <summary>What the whole process may allocate while the work runs before the collector has to run again.</summary>
    public const long Room = 64L << 20;

    /// <summary>The bytes that <paramref name="work"/> allocates on this thread.</summary>
    /// <param name="work">The work to count.</param>
    /// <param name="room">
    /// What the process may allocate among the work before the collector runs: work that may allocate more needs more.
    /// </param>
    /// <exception cref="CountNotTakenException">A collection ran among the work.</exception>
    public static long Of(Action work, long room = Room)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (!GC.TryStartNoGCRegion(room))
            throw new CountNotTakenException("the collector could not set aside room for the work");
        // Starting the region may have collected again, and queued the clean-up after that once more.
        GC.WaitForPendingFinalizers();

        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long allocated;
        try
        {
            work();
        }
        finally
        {
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }

        if (GC.CollectionCount(0) != collections)
            throw new CountNotTakenException(
                $"{GC.CollectionCount(0) - collections} collection(s) ran among the work, which read {allocated} bytes "
                    + $"with room for {room}"
            );
        return allocated;
    }

    /// <summary>
    /// The least of several counts of the same work, each on fresh objects that <paramref name="prepare"/> makes outside
    /// the count and gives the work for. What the work itself allocates comes in every count; what the thread or the
    /// process makes once while it runs, such as scratch grown to a size the thread had not needed before, comes in one.
    /// </summary>
    public static long Least(Func<Action> prepare, int times = 3)
    {
        long least = long.MaxValue;
        for (int count = 0; count < times; count++)
            least = Math.Min(least, Of(prepare()));
        return least;
    }
}

/// <summary>A collection ran among the counted work, so its count would say nothing about the work.</summary>
public sealed class CountNotTakenException(string reason)
    : Exception($"The thread's allocation could not be counted: {reason}.");
