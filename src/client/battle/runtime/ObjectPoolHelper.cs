using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>A battle's front to the pool manager: named pools of scene objects, delayed returns, and pools of plain objects.</summary>
public sealed class ObjectPoolHelper
{
    public static ObjectPoolHelper? Instance;

    public ObjectPoolManager? _ObjectPoolManager;

    private readonly List<DelayReturnPool> _DelayReturnPoolList = [];

    private ObjectPoolManager Pools =>
        _ObjectPoolManager.OrNull() ?? throw new InvalidOperationException("The pool helper has no pool manager.");

    public void Init() => _ObjectPoolManager = ManagerHelper.ObjectPoolManager;

    public SceneObject New(string poolName, SceneObject template, Vector3 position, Quaternion rotation) =>
        NativeNew(poolName, template, position, rotation, Pools.PoolRootObject);

    public SceneObject NewUI(string poolName, SceneObject template, Vector3 position, Quaternion rotation) =>
        NativeNew(poolName, template, position, rotation, Pools.UIPoolRootObject);

    public SceneObject NativeNew(
        string poolName,
        SceneObject template,
        Vector3 position,
        Quaternion rotation,
        Transform? poolRoot
    )
    {
        var pool = Pools.GetPool(poolName) ?? Pools.CreatePool(poolName, initSize: 1, maxSize: 0, template, poolRoot);
        var instance = pool.AvailableObjCount > 0 ? pool.NextAvailableObject() : null;
        if (instance == null)
            return pool.NewObjectInstance(position, rotation);

        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Gives an object back, after the delay in seconds if that is above 0.</summary>
    public bool Free(string poolName, SceneObject? go, float delay = 0, bool hideImmediately = false)
    {
        if (!(delay > 0))
            return NativeFree(poolName, go);

        if (hideImmediately && go != null)
            go.SetActive(false);
        _DelayReturnPoolList.Add(new DelayReturnPool(poolName, go, delay));
        return true;
    }

    /// <summary>Gives an object back now. Without its pool the object is destroyed.</summary>
    public bool NativeFree(string poolName, SceneObject? go)
    {
        if (Pools.GetPool(poolName) is not { } pool)
        {
            EngineObject.Destroy(go);
            LOG.ErrorFormat("can not remove pool object {0}, missing pool", poolName);
            return false;
        }

        if (go == null)
            return false;
        pool.ReturnObjectToPool(poolName, go);
        return true;
    }

    /// <summary>Gives back the objects whose delay has passed.</summary>
    public void Update(float dt)
    {
        for (int i = _DelayReturnPoolList.Count - 1; i >= 0; i--)
        {
            var entry = _DelayReturnPoolList[i];
            entry.elapsedTime += dt;
            if (entry.go == null || entry.elapsedTime >= entry.delay)
                EndDelay(i);
            else
                _DelayReturnPoolList[i] = entry;
        }
    }

    /// <summary>Calls off a delayed return; the object stays with the caller.</summary>
    public bool RemoveFromDelayList(string poolName, SceneObject? go) =>
        _DelayReturnPoolList.RemoveAll(entry => entry.IsOf(poolName) && entry.go == go) > 0;

    /// <summary>Removes a pool, and answers whether any of its objects was waiting to return.</summary>
    public bool RemovePool(string poolName)
    {
        if (Pools.GetPool(poolName) == null)
            return false;

        int waiting = _DelayReturnPoolList.Count;
        for (int i = waiting - 1; i >= 0; i--)
        {
            if (_DelayReturnPoolList[i].IsOf(poolName))
                EndDelay(i);
        }

        Pools.RemoveSceneObjectPool(poolName);
        return _DelayReturnPoolList.Count < waiting;
    }

    public void Clear()
    {
        for (int i = _DelayReturnPoolList.Count - 1; i >= 0; i--)
            EndDelay(i);
        Pools.ClearSceneObjectPool();
        Pools.ClearPool();
    }

    /// <summary>A plain object that was freed earlier; null when there is none, and the caller then makes one.</summary>
    public T? Get<T>(Action<T>? onGet = null, Action<T>? onRelease = null)
        where T : class
    {
        var pool = Pools.GetPool<T>() ?? Pools.CreatePool(onGet, onRelease);
        return pool.countInactive > 0 ? pool.Get() : null;
    }

    public bool Free<T>(T? obj)
        where T : class
    {
        if (obj == null || Pools.GetPool<T>() is not { } pool)
            return false;
        pool.Release(obj);
        return true;
    }

    public static void OnActionRelease(List<Material> materials) => materials.Clear();

    private void EndDelay(int index)
    {
        var entry = _DelayReturnPoolList[index];
        _DelayReturnPoolList.RemoveAt(index);
        if (entry.go != null)
            NativeFree(entry.poolName, entry.go);
    }

    /// <summary>An object that waits to go back to its pool. Times are in seconds.</summary>
    private record struct DelayReturnPool(string poolName, SceneObject? go, float delay, float elapsedTime = 0)
    {
        /// <summary>Ignores case, as the manager does.</summary>
        public readonly bool IsOf(string name) => poolName.Equals(name, StringComparison.OrdinalIgnoreCase);
    }
}
