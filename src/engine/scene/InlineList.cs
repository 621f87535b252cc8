namespace Orvane.Engine;

/// <summary>
/// A growable array kept as a field of its owner, so that a walk over a transform's children or an object's components
/// goes from the owner straight to the array. It grows as a list does; removing shifts the later items down in place,
/// so a span taken before a change still reads the array as it was laid out then.
/// </summary>
/// <remarks>A mutable struct: use it only as a field, never copied into a local or a property.</remarks>
internal struct InlineList<T>
    where T : class
{
    private const int FirstCapacity = 4;

    private T[]? items;

    public int Count { get; private set; }

    public readonly ReadOnlySpan<T> Span => new(items, 0, Count);

    public readonly T this[int index] => Span[index];

    /// <summary>Makes room for a number of items before the first is added.</summary>
    public void Reserve(int capacity) => items ??= new T[capacity];

    /// <summary>
    /// Makes the room that adding that many items one by one would leave, from a first array of the size given, in one
    /// array rather than through the smaller ones on the way.
    /// </summary>
    public void ReserveAsGrown(int count, int first = FirstCapacity)
    {
        int capacity = items?.Length ?? 0;
        if (count <= capacity)
            return;
        capacity = capacity > 0 ? capacity : first;
        while (capacity < count)
            capacity *= 2;
        Array.Resize(ref items, capacity);
    }

    /// <summary>Makes room for that many items in all, keeping those there, so that adding up to them grows nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if ((items?.Length ?? 0) < capacity)
            Array.Resize(ref items, capacity);
    }

    public void Add(T item) => Insert(Count, item);

    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)Count, nameof(index));
        if (items is null || Count == items.Length)
            Grow();
        Array.Copy(items!, index, items!, index + 1, Count - index);
        items![index] = item;
        Count++;
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        Count--;
        Array.Copy(items!, index + 1, items!, index, Count - index);
        items![Count] = null!;
    }

    /// <summary>Removes the first occurrence, compared by reference; answers whether there was one.</summary>
    public bool Remove(T item)
    {
        var all = Span;
        for (var index = 0; index < all.Length; index++)
        {
            if (ReferenceEquals(all[index], item))
            {
                RemoveAt(index);
                return true;
            }
        }
        return false;
    }

    /// <summary>Empties the list and lets its array go.</summary>
    public void Forget() => (items, Count) = (null, 0);

    public void Clear()
    {
        if (items is not null)
            Array.Clear(items, 0, Count);
        Count = 0;
    }

    private void Grow() => Array.Resize(ref items, items is null ? FirstCapacity : items.Length * 2);
}
