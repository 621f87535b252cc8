using System.Collections;

namespace GameLogic;

/// <summary>A load that a routine waits for by yielding it.</summary>
public abstract class AsyncOperator : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset() { }

    /// <summary>Called once a frame for as long as it answers true.</summary>
    public abstract bool Update();

    /// <summary>Whether the load has ended, well or not.</summary>
    public abstract bool IsDone();
}
