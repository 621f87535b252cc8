namespace GameLogic;

/// <summary>A list of distinct items that finds and removes in constant time: the last item fills a removed one's place.</summary>
public sealed class MemoryIndexedList<T>(int initialCapacity = 0) : MemoryList<T>(initialCapacity)
    where T : notnull
{
    private readonly Dictionary<T, int> _indexMap = [];

    public new T this[int index]
    {
        get => _items[index];
        set
        {
            _indexMap.Remove(_items[index]);
            _items[index] = value;
            _indexMap[value] = index;
        }
    }

    public new void Add(T item)
    {
        base.Add(item);
        _indexMap[item] = _size - 1;
    }

    public void AddRange(MemoryList<T> items)
    {
        EnsureCapacity(_size + items.Count);
        foreach (var item in items.AsSpan())
            Add(item);
    }

    /// <summary>Room for that many items in the list and in its index, each grown at least twofold when it grows.</summary>
    public new void EnsureCapacity(int min)
    {
        base.EnsureCapacity(min);
        int indexed = _indexMap.EnsureCapacity(0);
        if (indexed < min)
            _indexMap.EnsureCapacity(Math.Max(min, indexed * 2));
    }

    public int IndexOf(T item) => _indexMap.TryGetValue(item, out int index) ? index : -1;

    public bool Contains(T item) => _indexMap.ContainsKey(item);

    public bool Remove(T item) => RemoveAt(IndexOf(item));

    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= _size)
            return false;

        _indexMap.Remove(_items[index]);
        _items[index] = _items[--_size];
        _items[_size] = default!;
        if (index < _size)
            _indexMap[_items[index]] = index;
        return true;
    }

    public new void Sort(Comparison<T> comparison)
    {
        base.Sort(comparison);
        for (int i = 0; i < _size; i++)
            _indexMap[_items[i]] = i;
    }

    public new void Clear()
    {
        base.Clear();
        _indexMap.Clear();
    }
}
