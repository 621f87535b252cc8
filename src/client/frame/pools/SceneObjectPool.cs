namespace GameLogic;

/// <summary>Instances of one template, which wait inactive under a root while they are free.</summary>
public sealed class SceneObjectPool
{
    private readonly Stack<SceneObject> free = [];
    private readonly string poolName;
    private readonly SceneObject template;
    private readonly int maxSize;
    private readonly Transform? root;

    /// <param name="maxSize">How many free instances are kept at most; 0 keeps all.</param>
    public SceneObjectPool(string poolName, SceneObject template, int initCount, int maxSize, Transform? root)
    {
        (this.poolName, this.template, this.maxSize, this.root) = (poolName, template, maxSize, root);
        for (var count = 0; count < initCount; count++)
            Keep(EngineObject.Instantiate(template));
    }

    public int AvailableObjCount => free.Count;

    /// <summary>Takes and activates a free instance; null when there is none or it was destroyed meanwhile.</summary>
    public SceneObject? NextAvailableObject()
    {
        if (!free.TryPop(out var instance) || instance == null)
            return null;
        instance.SetActive(true);
        return instance;
    }

    public SceneObject NewObjectInstance(Vector3 position, Quaternion rotation) =>
        EngineObject.Instantiate(template, position, rotation);

    public void ReturnObjectToPool(string pool, SceneObject? instance)
    {
        if (instance == null || free.Contains(instance))
            return;

        if (!poolName.Equals(pool, StringComparison.OrdinalIgnoreCase))
            LOG.ErrorFormat("An object of the pool {0} was returned to the pool {1}", pool, poolName);
        else if (maxSize > 0 && free.Count >= maxSize)
            EngineObject.Destroy(instance);
        else
            Keep(instance);
    }

    /// <summary>Destroys the free instances, and leaves those in use alone.</summary>
    public void Clear()
    {
        while (free.TryPop(out var instance))
            EngineObject.Destroy(instance);
    }

    private void Keep(SceneObject instance)
    {
        instance.SetActive(false);
        instance.Transform.SetParent(root.OrNull(), keepWorldValues: false);
        free.Push(instance);
    }
}
