/*
 * Wraps a rented array and a count of the elements in use, so that a list can be filled and
 * dropped without fresh allocations. Create starts with the slots already counted, CreateAsList
 * starts empty, and Add rents a longer array when the current one is full. Because this is a
 * struct, a plain assignment shares the array, and only one of the copies may dispose of it. From
 * makes an independent copy.
 */
namespace GameLogic.Culling;

/// <summary>A growable list on a pooled array. Its owner disposes of it to give the array back.</summary>
public struct TemporaryArray<T> : IDisposable
{
    private const int UnknownCountCapacity = 32;

    private T[]? m_Array;
    private int m_Length;

    private TemporaryArray(int capacity, int length) => (m_Array, m_Length) = (ArrayPool<T>.Rent(capacity), length);

    public readonly int Length => m_Length;

    public readonly int Capacity => Array.Length;

    public readonly T[] Array => m_Array ?? [];

    private readonly Span<T> InUse => Array.AsSpan(0, m_Length);

    public readonly T this[int index]
    {
        get => InUse[index];
        set => Array[index] = value;
    }

    /// <summary>
    /// The slots hold whatever the last renter left, so write each before reading it.
    /// </summary>
    public static TemporaryArray<T> Create(int length) => new(length, length);

    public static TemporaryArray<T> CreateAsList(int prepare) => new(prepare, 0);

    public static TemporaryArray<T> From(IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!source.TryGetNonEnumeratedCount(out var count))
            count = (source as IReadOnlyCollection<T>)?.Count ?? UnknownCountCapacity;

        var copy = CreateAsList(count);
        foreach (var item in source)
            copy.Add(item);
        return copy;
    }

    public static TemporaryArray<T> From(TemporaryArray<T> source)
    {
        var copy = Create(source.Length);
        source.InUse.CopyTo(copy.InUse);
        return copy;
    }

    public readonly bool Contains(T item) => System.Array.IndexOf(Array, item, 0, m_Length) >= 0;

    /// <summary>
    /// Walks the array and length of this moment. An Add during the loop may give that array back
    /// to the pool.
    /// </summary>
    public readonly Span<T>.Enumerator GetEnumerator() => InUse.GetEnumerator();

    public void Add(T item)
    {
        m_Array ??= [];
        ArrayPoolUtility.EnsureCapacity(ref m_Array, m_Length);
        m_Array[m_Length++] = item;
    }

    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= m_Length)
            return false;
        // Removing index 1 from a, b, c leaves a, c, with a stale c behind the length until the
        // array is cleared or overwritten.
        InUse[(index + 1)..].CopyTo(InUse[index..]);
        m_Length--;
        return true;
    }

    /// <summary>Gives the array back. The list can be filled again.</summary>
    public void Clear(bool clearArray = false)
    {
        ArrayPool<T>.Return(ref m_Array, clearArray);
        m_Length = 0;
    }

    public void Dispose() => Clear(!RuntimeHelpers.IsWellKnownNoReferenceContainsType<T>());

    public void Dispose(bool clearArray) => Clear(clearArray);
}
