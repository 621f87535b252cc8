namespace GameLogic;

/// <summary>A dictionary that goes back to a shared stack of spares when its user is done with it.</summary>
public sealed class PooledDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    private static readonly Stack<PooledDictionary<TKey, TValue>> spares = new();
    private static int handedOut;
    private static int returned;

    private PooledDictionary(int capacity, IEqualityComparer<TKey>? comparer)
        : base(capacity, comparer) { }

    /// <summary>Whether it may go back to the spares; every handed-out one may.</summary>
    public bool recycleable { get; private set; }

    public static int HandedOut => Volatile.Read(ref handedOut);

    public static int Returned => Volatile.Read(ref returned);

    public static void Init(int initialPoolSize)
    {
        lock (spares)
        {
            for (var made = 0; made < initialPoolSize; made++)
                spares.Push(new PooledDictionary<TKey, TValue>(0, null));
        }
    }

    public static PooledDictionary<TKey, TValue> Get() => Get(0, null);

    public static PooledDictionary<TKey, TValue> Get(IEqualityComparer<TKey>? comparer) => Get(0, comparer);

    /// <summary>A spare keeps the comparer that it was made with.</summary>
    public static PooledDictionary<TKey, TValue> Get(int capacity, IEqualityComparer<TKey>? comparer)
    {
        PooledDictionary<TKey, TValue>? dictionary;
        lock (spares)
            spares.TryPop(out dictionary);
        dictionary ??= new PooledDictionary<TKey, TValue>(capacity, comparer);
        dictionary.recycleable = true;
        Interlocked.Increment(ref handedOut);
        return dictionary;
    }

    public void ReturnToPool(bool force = false)
    {
        Clear();
        if (!recycleable && !force)
            return;
        recycleable = false;
        Interlocked.Increment(ref returned);
        lock (spares)
            spares.Push(this);
    }
}
