namespace GameLogic;

/// <summary>A job over many items, which worker threads run in batches.</summary>
public interface IBakedParallelJob
{
    void Execute(int index);
}

/// <summary>Schedules the blends of baked animation on worker threads; the main thread completes each before use.</summary>
public static class BakedJobs
{
    public const int BatchSize = 64;

    public static Task Schedule<TJob>(TJob job, int count, Task? dependsOn = null)
        where TJob : IBakedParallelJob
    {
        void RunAll()
        {
            var batches = (count + BatchSize - 1) / BatchSize;
            Parallel.For(
                0,
                batches,
                batch =>
                {
                    var end = Math.Min(count, (batch + 1) * BatchSize);
                    for (var index = batch * BatchSize; index < end; index++)
                        job.Execute(index);
                }
            );
        }

        return dependsOn is null ? Task.Run(RunAll) : dependsOn.ContinueWith(_ => RunAll(), TaskScheduler.Default);
    }

    /// <summary>Waits for a job; a failure is logged, since nothing can be done for the frame that it was making.</summary>
    public static void Complete(Task? handle)
    {
        if (handle is null)
            return;
        try
        {
            handle.Wait();
        }
        catch (AggregateException error)
        {
            Log.Exception(error.InnerException ?? error);
        }
    }
}
