namespace GameLogic.Database;

/// <summary>
/// A bounded pool of <see cref="IDynamicObject"/> items, safe on any thread. Items are known by their inner object's
/// hash code: the free and in-use lists hold those codes, in the order the items joined them.
/// </summary>
public sealed class ObjectPool
{
    internal const string InvalidParameter = "Invalid parameter!";

    private readonly Lock gate = new();
    private readonly Dictionary<int, PoolItem> items = [];
    private readonly List<int> freeKeys = [];
    private readonly List<int> inUseKeys = [];
    private readonly Type type;
    private readonly object? createParam;
    private readonly int capacity;
    private int currentSize;

    public ObjectPool(Type type, object? create_param, int init_size, int capacity)
    {
        if (init_size < 0 || capacity < 1 || init_size > capacity)
            throw new ArgumentException(InvalidParameter);

        this.type = type;
        createParam = create_param;
        this.capacity = capacity;
        for (int created = 0; created < init_size; created++)
            AddFreeItem();
    }

    public int CurrentSize
    {
        get
        {
            lock (gate)
                return currentSize;
        }
    }

    public int ActiveCount
    {
        get
        {
            lock (gate)
                return inUseKeys.Count;
        }
    }

    /// <summary>The object that has been free for longest, or a new one; null when the pool is exhausted.</summary>
    public object? GetOne()
    {
        lock (gate)
        {
            while (true)
            {
                if (freeKeys.Count == 0 && (currentSize == capacity || !AddFreeItem()))
                    return null;

                int key = freeKeys[0];
                freeKeys.RemoveAt(0);
                PoolItem item = items[key];
                if (!item.IsValidate && !TryRecreate(ref key, item))
                    continue;
                inUseKeys.Add(key);
                item.Using = true;
                return item.InnerObject;
            }
        }
    }

    /// <summary>Hands an object back. One that the pool does not hand out at the moment is ignored.</summary>
    public void FreeObject(object obj)
    {
        lock (gate)
        {
            int key = obj.GetHashCode();
            // Freeing twice would list the item twice as free, and hand one object to two users.
            if (!items.TryGetValue(key, out PoolItem? item) || !inUseKeys.Remove(key))
                return;
            item.Using = false;
            freeKeys.Add(key);
        }
    }

    /// <summary>Forgets up to that many free items, the longest free first, without releasing them; answers how many.</summary>
    public int DecreaseSize(int size)
    {
        if (size <= 0)
            return 0;

        lock (gate)
        {
            size = Math.Min(size, freeKeys.Count);
            for (int index = 0; index < size; index++)
                items.Remove(freeKeys[index]);

            freeKeys.Clear();
            inUseKeys.Clear();
            foreach ((int key, PoolItem item) in items)
                (item.Using ? inUseKeys : freeKeys).Add(key);
            currentSize -= size;
            return size;
        }
    }

    public void Release()
    {
        lock (gate)
        {
            foreach (PoolItem item in items.Values)
                item.Release();
            items.Clear();
            freeKeys.Clear();
            inUseKeys.Clear();
            currentSize = 0;
        }
    }

    /// <summary>
    /// Makes an item and lists it as free. An item whose code is taken could never be told apart from the other
    /// one, so it is released and the pool does not grow.
    /// </summary>
    private bool AddFreeItem()
    {
        var item = new PoolItem(type, createParam);
        if (!items.TryAdd(item.InnerObjectHashcode, item))
        {
            item.Release();
            return false;
        }
        freeKeys.Add(item.InnerObjectHashcode);
        currentSize++;
        return true;
    }

    /// <summary>
    /// A new inner object has a new code, under which the item must be found when it is freed. An item whose new
    /// code is taken is dropped.
    /// </summary>
    private bool TryRecreate(ref int key, PoolItem item)
    {
        item.Recreate();
        items.Remove(key);
        key = item.InnerObjectHashcode;
        if (items.TryAdd(key, item))
            return true;
        item.Release();
        currentSize--;
        return false;
    }
}
