/*
 * Lends out objects from one locked stack per type T, making a new one whenever the stack is
 * empty.
 */
namespace GameLogic;

/// <summary>Spare objects of one type, shared by every thread.</summary>
public static class GenericObjectPool<T>
    where T : new()
{
    private static readonly Stack<T> spares = new();

    public static int Count
    {
        get
        {
            lock (spares)
                return spares.Count;
        }
    }

    public static T Get()
    {
        lock (spares)
            return spares.TryPop(out var spare) ? spare : new T();
    }

    /// <summary>
    /// The item is stored as it is, so the caller must clear it and stop using it.
    /// </summary>
    public static void Return(T item)
    {
        lock (spares)
            spares.Push(item);
    }

    public static void InitPool(int count)
    {
        for (var made = 0; made < count; made++)
            Return(new T());
    }
}
