namespace Orvane.Engine;

/// <summary>Runs loops over the thread pool. Given a cached delegate, scheduling one allocates nothing.</summary>
public static class Jobs
{
    /// <summary>Calls the body for each index below the count, in batches, once the job it depends on has ended.</summary>
    public static JobHandle ParallelFor(int count, int batchSize, Action<int> body, JobHandle dependsOn = default) =>
        Job.Schedule(count, Math.Max(1, batchSize), body, dependsOn);
}
