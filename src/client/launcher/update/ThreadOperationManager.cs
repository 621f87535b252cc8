namespace GameLogic;

/// <summary>Repeats a piece of the launcher's file work on worker threads until none is left.</summary>
public sealed class ThreadOperationManager
{
    private volatile bool isManagerEnabled = true;
    private int activeThreadCount;

    /// <summary>Returns whether it wants to be called again on the worker of that index.</summary>
    public delegate bool OperationExcute(int idx);

    public static ThreadOperationManager Instance { get; } = new();

    public void Init() => isManagerEnabled = true;

    /// <summary>Makes every worker stop after its current call.</summary>
    public void Destroy() => isManagerEnabled = false;

    public bool ActiveThreadExist() => Volatile.Read(ref activeThreadCount) > 0;

    public void BeginThread(int threadCnt, OperationExcute? operationExcute)
    {
        if (operationExcute == null)
            return;

        foreach (int idx in Enumerable.Range(0, threadCnt))
        {
            Interlocked.Increment(ref activeThreadCount);
            new Thread(() => Work(idx, operationExcute)) { IsBackground = true }.Start();
        }
    }

    private static bool Call(int idx, OperationExcute operation)
    {
        try
        {
            return operation(idx);
        }
        catch (Exception failure)
        {
            LOG.Fatal(failure);
            return true;
        }
    }

    private void Work(int idx, OperationExcute operation)
    {
        while (isManagerEnabled && Call(idx, operation))
            Thread.Sleep(1);
        Interlocked.Decrement(ref activeThreadCount);
    }
}
