namespace Orvane.Engine;

/// <summary>Lends scratch lists to code that may be re-entered and must not allocate.</summary>
public static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? free;

    /// <summary>Lends an empty list until the lease is disposed.</summary>
    public static Lease Rent(out List<T> list)
    {
        free ??= new();
        list = free.Count > 0 ? free.Pop() : [];
        return new Lease(list);
    }

    /// <summary>Gives a lent list back when disposed.</summary>
    public readonly ref struct Lease(List<T> list)
    {
        public void Dispose()
        {
            list.Clear();
            free!.Push(list);
        }
    }
}
