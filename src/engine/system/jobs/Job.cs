/*
 * Splits a loop over 0 to count - 1 into batches that pool threads and the threads waiting in
 * Complete claim from one shared counter. Schedule releases a job at once, or leaves it with its
 * dependency, whose last batch releases it. That last batch also raises the run number, which ends
 * the handles of that run, and puts the job back among the idle ones. Gate guards this state for
 * all jobs together.
 */
namespace Orvane.Engine;

/// <summary>A parallel loop whose batches any thread may claim. It is used again and again, under a new run number.</summary>
internal sealed class Job : IThreadPoolWorkItem
{
    private static readonly object Gate = new();
    private static readonly Stack<Job> Idle = new();

    private readonly List<Job> dependants = [];
    private Action<int>? body;
    private JobHandle dependency;
    private int count;
    private int batchSize;
    private int nextIndex;
    private int unfinished;
    private bool isReleased;
    private volatile int run;

    public int Run => run;

    public static JobHandle Schedule(int count, int batchSize, Action<int> body, JobHandle dependency)
    {
        // An empty loop ends when its dependency does.
        if (count <= 0)
            return dependency;

        lock (Gate)
        {
            var job = Idle.Count > 0 ? Idle.Pop() : new Job();
            (job.body, job.dependency, job.batchSize) = (body, dependency, batchSize);
            (job.count, job.unfinished, job.nextIndex) = (count, count, 0);
            // Checked under the gate, so the dependency cannot end before this job is on its list.
            if (dependency.IsCompleted)
                job.Release();
            else
                dependency.Job!.dependants.Add(job);
            return new JobHandle(job, job.run);
        }
    }

    public void Execute() => Work(run);

    public void Complete(int awaitedRun)
    {
        JobHandle earlier;
        // After the awaited run, the field may belong to a later use of the job.
        lock (Gate)
            earlier = run == awaitedRun ? dependency : default;
        earlier.Complete();

        Work(awaitedRun);
        lock (Gate)
        {
            while (run == awaitedRun)
                Monitor.Wait(Gate);
        }
    }

    private void Release()
    {
        isReleased = true;
        // One worker per batch at most: a count of 10 in batches of 4 gives 9 / 4 + 1 = 3.
        var workers = Math.Min((count - 1) / batchSize + 1, Environment.ProcessorCount);
        for (var worker = 0; worker < workers; worker++)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    private void Work(int ofRun)
    {
        while (TryClaim(ofRun, out var first, out var size))
        {
            try
            {
                for (var index = first; index < first + size; index++)
                    body!(index);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            // A batch that threw is counted whole, or the job would never end.
            CountFinished(size);
        }
    }

    private bool TryClaim(int ofRun, out int first, out int size)
    {
        lock (Gate)
        {
            first = nextIndex;
            // For 10 in fours the sizes are 4, 4, 2, then 0, which stops the worker.
            size = isReleased && run == ofRun ? Math.Min(batchSize, count - first) : 0;
            nextIndex += size;
            return size > 0;
        }
    }

    private void CountFinished(int size)
    {
        lock (Gate)
        {
            if ((unfinished -= size) > 0)
                return;

            run++;
            (body, dependency, isReleased) = (null, default, false);
            foreach (var dependant in dependants)
                dependant.Release();
            dependants.Clear();
            Idle.Push(this);
            // Waiters of all jobs share the gate, so each wakes and checks its own run.
            Monitor.PulseAll(Gate);
        }
    }
}
