/*
 * Keeps a queue of inactive copies for each pool name, under holders that hang from one root
 * object which survives scene loads. AddChild creates and fills a pool, GetChild takes a copy out,
 * and ReturnGoToPool puts a new copy in. Clearing a pool destroys its cached objects but keeps its
 * entry and holder. Objects already handed out are not tracked.
 */
namespace GameLogic;

/// <summary>Named pools of ready-made interface objects, kept across scene loads.</summary>
[LuaExposed]
public sealed class UIObjectCacheMgr
{
    private static UIObjectCacheMgr? instance;

    private readonly Dictionary<string, SceneObjectPoolInfo> poolDic = [];
    private SceneObject? DontDestroyGo;

    public static UIObjectCacheMgr InStance => instance ??= new UIObjectCacheMgr();

    /// <summary>
    /// Does nothing if no instance was made. Otherwise the next use of InStance starts with no
    /// pools and a new root.
    /// </summary>
    public static void Shutdown()
    {
        if (instance is null)
            return;

        instance.ClearChild();
        EngineObject.Destroy(instance.DontDestroyGo);
        instance = null;
    }

    /// <summary>
    /// Empties the existing pools and prepares the root before the first AddChild needs it.
    /// </summary>
    public void InstantiateGo()
    {
        ClearChild();
        EnsureRoot();
    }

    /// <summary>Makes a pool, in place of any of that name, and fills it at once.</summary>
    public void AddChild(SceneObject template, string name, int maxCount)
    {
        // The old pool's cached objects go, but its holder is reused if it still exists, so a name
        // does not gather several holders.
        var replaced = poolDic.GetValueOrDefault(name);
        replaced?.DestroyObjects();
        var holder = replaced?.parentRoot.OrNull() ?? WidgetTools.AddChild(EnsureRoot(), name);
        var pool = poolDic[name] = new SceneObjectPoolInfo(holder) { maxCount = maxCount };
        // A maxCount of 3 makes three inactive copies here, and the template itself stays out of
        // the pool.
        for (var made = 0; made < maxCount; made++)
            pool.AddObjectToPool(template);
    }

    /// <summary>The oldest cached object, still inactive and under its holder.</summary>
    public SceneObject? GetChild(string name) =>
        poolDic.TryGetValue(name, out var pool) && pool.cacheList.TryDequeue(out var cached) ? cached.OrNull() : null;

    /// <summary>Caches a copy, while there is room; the object itself stays the caller's.</summary>
    public void ReturnGoToPool(string name, SceneObject go)
    {
        // Without a pool of that name, the passed object itself is destroyed.
        if (!poolDic.TryGetValue(name, out var pool))
            EngineObject.Destroy(go);
        else if (pool.cacheList.Count <= pool.maxCount)
            pool.AddObjectToPool(go);
    }

    public void ClearChild()
    {
        // The called method must not add or remove pools, as that would disturb this walk over the
        // keys.
        foreach (var name in poolDic.Keys)
            ClearChild(name);
    }

    public void ClearChild(string name)
    {
        // An unknown name only logs a warning.
        if (!poolDic.TryGetValue(name, out var pool))
        {
            LOG.WarnFormat("[SceneObjectPoolInfo ->ClearChild] 不存在 key = {0}", name);
            return;
        }

        pool.DestroyObjects();
        pool.maxCount = 0;
        LOG.Warn("cacheList Clear=" + pool.cacheList.Count);
    }

    /// <summary>Scripts call this; a pool's holder never moves.</summary>
    public void ChangeParent(string name) { }

    private SceneObject EnsureRoot()
    {
        if (DontDestroyGo != null)
            return DontDestroyGo;

        DontDestroyGo = new SceneObject(nameof(UIObjectCacheMgr));
        // The holders are children of this root, so they and their cached objects survive scene
        // loads with it.
        DontDestroyGo.KeepAcrossScenes();
        return DontDestroyGo;
    }

    /// <summary>
    /// One pool: objects leave the queue in the order they entered, and parentRoot holds them
    /// meanwhile.
    /// </summary>
    private sealed class SceneObjectPoolInfo(SceneObject holder)
    {
        public readonly SceneObject parentRoot = holder;
        public readonly Queue<SceneObject> cacheList = [];
        public int maxCount;

        public void AddObjectToPool(SceneObject original)
        {
            var copy = EngineObject.Instantiate(original, parentRoot.Transform);
            copy.SetActive(false);
            // The name is carried over, while scale and position are reset so that an object's
            // last layout does not pass into its cached copy.
            copy.Name = original.Name;
            (copy.Transform.LocalScale, copy.Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
            cacheList.Enqueue(copy);
        }

        public void DestroyObjects()
        {
            // Destroys the newest first. Reverse walks a buffered copy of the queue.
            foreach (var cached in cacheList.Reverse())
                EngineObject.DestroyImmediate(cached);
            // Without this, GetChild would use up its turns on destroyed objects.
            cacheList.Clear();
        }
    }
}
