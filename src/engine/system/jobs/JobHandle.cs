namespace Orvane.Engine;

/// <summary>Stands for one scheduled job. The default handle is a job that has ended.</summary>
public readonly struct JobHandle
{
    internal JobHandle(Job job, int run) => (Job, Run) = (job, run);

    public bool IsCompleted => Job is null || Job.Run != Run;

    internal Job? Job { get; }

    internal int Run { get; }

    /// <summary>Returns when the job has ended, working on it meanwhile.</summary>
    public void Complete() => Job?.Complete(Run);
}
