using System.Collections;

namespace GameLogic;

/// <summary>A growable list that may change while it is walked: the count is read anew at every step.</summary>
public class MemoryList<T>(int initialCapacity = 0) : IEnumerable<T>
{
    private const int FirstCapacity = 4;

    protected T[] _items = new T[initialCapacity];
    protected int _size;

    public int Count => _size;

    /// <summary>Checked against the capacity only; the caller keeps the index below <see cref="Count"/>.</summary>
    public T this[int index]
    {
        get => _items[index];
        set => _items[index] = value;
    }

    public void Add(T item)
    {
        EnsureCapacity(_size + 1);
        _items[_size++] = item;
    }

    public Span<T> AsSpan() => _items.AsSpan(0, _size);

    public void EnsureCapacity(int min)
    {
        if (_items.Length < min)
            Array.Resize(ref _items, Math.Max(min, _items.Length == 0 ? FirstCapacity : _items.Length * 2));
    }

    public void Sort(Comparison<T> comparison) => AsSpan().Sort(comparison);

    /// <summary>Empties the list and gives its storage up; the next item starts a storage of four again.</summary>
    public void Clear()
    {
        _items = [];
        _size = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the list without allocating.</summary>
    public struct Enumerator(MemoryList<T> list) : IEnumerator<T>
    {
        private int next;

        public T Current { get; private set; } = default!;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (next >= list._size)
                return false;

            Current = list._items[next++];
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
