namespace GameLogic;

/// <summary>Keeps released plain objects for reuse. It makes none: ask <see cref="countInactive"/> before taking one.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease) : IObjectPool
    where T : class
{
    private readonly Stack<T> m_Stack = [];
    private readonly Action<T>? m_ActionOnGet = actionOnGet;
    private readonly Action<T>? m_ActionOnRelease = actionOnRelease;

    /// <summary>Kept by the pool's user, if at all.</summary>
    public int countAll { get; set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        var element = m_Stack.Pop();
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>A repeated release is refused: two users would later be handed the same element.</summary>
    public void Release(T element)
    {
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, element))
        {
            LOG.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }

    public void Clear() => m_Stack.Clear();
}
