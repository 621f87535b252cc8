/*
 * Registers pools under string keys and finds them again by name or by element type. Scene object
 * pools and typed pools live in separate dictionaries, each with its own create, get and clear
 * calls, and a lookup that finds nothing gives null. The two root transforms are made on demand
 * and can serve as the parent under which a scene object pool keeps its free instances.
 */
namespace GameLogic;

/// <summary>Keeps the named pools of scene objects and the typed pools of plain objects.</summary>
public sealed class ObjectPoolManager : Manager
{
    private Transform? m_PoolRootObject;
    private Transform? m_UIPoolRootObject;
    /// <summary>
    /// Names match whatever their case, so "Hero" and "hero" are one pool.
    /// </summary>
    private readonly Dictionary<string, SceneObjectPool> m_SceneObjectPools = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, IObjectPool> m_ObjectPools = [];

    /// <summary>
    /// Made at the first read, and made anew if the earlier root is gone.
    /// </summary>
    public Transform PoolRootObject =>
        m_PoolRootObject = m_PoolRootObject.OrNull() ?? CreateRoot("ObjectPool", SceneObject);

    public Transform UIPoolRootObject =>
        m_UIPoolRootObject = m_UIPoolRootObject.OrNull() ?? CreateRoot("UIObjectPool", StartupObjects.FindGuiCamera());

    public Dictionary<string, SceneObjectPool> SceneObjectPools => m_SceneObjectPools;

    /// <summary>The typed pools, by the simple name of their element type.</summary>
    public Dictionary<string, IObjectPool> ObjectPools => m_ObjectPools;

    /// <summary>An earlier pool of that name is replaced without being cleared.</summary>
    public SceneObjectPool CreatePool(
        string poolName,
        int initSize,
        int maxSize,
        SceneObject template,
        Transform? poolRoot
    ) => SceneObjectPools[poolName] = new SceneObjectPool(poolName, template, initSize, maxSize, poolRoot);

    public SceneObjectPool? GetPool(string poolName) => SceneObjectPools.GetValueOrDefault(poolName);

    public void RemoveSceneObjectPool(string poolName)
    {
        if (SceneObjectPools.Remove(poolName, out var pool))
            pool.Clear();
    }

    public void ClearSceneObjectPool()
    {
        // Each pool is emptied before the entries go; otherwise its free instances would stay in
        // the scene with no entry here to reach them by.
        foreach (var pool in SceneObjectPools.Values)
            pool.Clear();
        SceneObjectPools.Clear();
    }

    public ObjectPool<T> CreatePool<T>(Action<T>? onGet, Action<T>? onRelease)
        where T : class
    {
        var pool = new ObjectPool<T>(onGet, onRelease);
        // Types with the same simple name share this key: the later pool takes the entry, and
        // GetPool for the earlier type then gets null from its cast.
        ObjectPools[typeof(T).Name] = pool;
        return pool;
    }

    public ObjectPool<T>? GetPool<T>()
        where T : class => ObjectPools.GetValueOrDefault(typeof(T).Name) as ObjectPool<T>;

    public void ClearPool()
    {
        foreach (var pool in ObjectPools.Values)
            pool.Clear();
        ObjectPools.Clear();
    }

    private static Transform CreateRoot(string name, SceneObject? parent)
    {
        var root = new SceneObject(name).Transform;
        root.SetParent(parent.OrNull()?.Transform, keepWorldValues: false);
        return root;
    }
}
