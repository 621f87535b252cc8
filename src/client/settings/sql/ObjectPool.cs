namespace GameLogic.Database;

/// <summary>A bounded pool of <see cref="IDynamicObject"/> items, safe on any thread.</summary>
public sealed class ObjectPool
{
    internal const string InvalidParameter = "Invalid parameter!";

    private readonly Lock gate = new();
    private readonly List<PoolItem> free = [];
    private readonly List<PoolItem> inUse = [];
    private readonly Func<PoolItem> createItem;
    private readonly int capacity;

    public ObjectPool(Type type, object? create_param, int init_size, int capacity)
    {
        if (init_size < 0 || capacity < 1 || init_size > capacity)
            throw new ArgumentException(InvalidParameter);

        this.capacity = capacity;
        createItem = () => new PoolItem(type, create_param);
        while (free.Count < init_size)
            free.Add(createItem());
    }

    public int CurrentSize => free.Count + inUse.Count;

    public int ActiveCount => inUse.Count;

    /// <summary>The object that has been free for longest, or a new one; null when the pool is exhausted.</summary>
    public object? GetOne()
    {
        lock (gate)
        {
            if (inUse.Count == capacity)
                return null;

            var item = free.FirstOrDefault() ?? createItem();
            free.Remove(item);
            inUse.Add(item);
            if (!item.IsValidate)
                item.Recreate();
            item.Using = true;
            return item.InnerObject;
        }
    }

    public void FreeObject(object obj)
    {
        lock (gate)
        {
            if (inUse.Find(item => item.InnerObject.Equals(obj)) is not { } freed)
                return;

            freed.Using = false;
            inUse.Remove(freed);
            free.Add(freed);
        }
    }

    /// <summary>Forgets up to that many free items, without releasing them, and answers how many.</summary>
    public int DecreaseSize(int size)
    {
        lock (gate)
        {
            size = Math.Clamp(size, 0, free.Count);
            free.RemoveRange(0, size);
            return size;
        }
    }

    public void Release()
    {
        lock (gate)
        {
            foreach (var item in free.Concat(inUse))
                item.Release();
            free.Clear();
            inUse.Clear();
        }
    }
}
