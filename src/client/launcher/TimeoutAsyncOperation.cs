using System.Collections;

namespace GameLogic;

/// <summary>A wait for an operation that gives up after a time by the wall clock. It does not cancel the operation.</summary>
public sealed class TimeoutAsyncOperation(AsyncOperation asyncOpr, int timeoutMS) : IEnumerator
{
    public readonly AsyncOperation AsyncOperation = asyncOpr;

    private readonly long _BeginTime = Util.GetTime();
    private readonly int _TimeoutMS = timeoutMS;

    public bool IsTimeout { get; private set; }

    public object? Current => null;

    public bool IsDone()
    {
        bool hasEnded = AsyncOperation.IsDone;
        IsTimeout = !hasEnded && Util.GetTime() - _BeginTime >= _TimeoutMS;
        return hasEnded || IsTimeout;
    }

    public bool MoveNext() => !IsDone();

    public void Reset() { }
}
