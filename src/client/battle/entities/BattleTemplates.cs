namespace GameLogic;

/// <summary>Borrows effects and HUD pieces from the battle's template pool. Without a resource manager it has none.</summary>
public static class BattleTemplates
{
    /// <summary>The instance waits below the field until its taker places it.</summary>
    public static SceneObject? Take(string name) =>
        ManagerHelper.ResourceManager.OrNull()?.getTemplateAsset(name).OrNull();

    /// <summary>A delayed return that names a unit also takes the instance off that unit's lists when it falls due.</summary>
    public static void Return(string? name, SceneObject? instance, float delay = 0, UnitAgent? unit = null)
    {
        if (name != null && instance != null)
            ManagerHelper.ResourceManager.OrNull()?.freeTemplateAsset(name, instance, delay, unit);
    }

    /// <summary>
    /// Returns an instance that outlives the battle at once, or destroys it where the battle's pool has been emptied
    /// before it and has nothing for it to go back to.
    /// </summary>
    public static void ReturnAfterBattle(string name, SceneObject? instance)
    {
        if (instance == null || ManagerHelper.ResourceManager.OrNull() is not { } resources)
            return;
        if (resources.assetBundlePools.HoldsBattleTemplate(name))
            resources.freeTemplateAsset(name, instance);
        else
            EngineObject.Destroy(instance);
    }

    /// <summary>Returns the component's object at once, if there is one, and forgets it.</summary>
    public static void Return<T>(string? name, ref T? instance)
        where T : Component
    {
        Return(name, instance.OrNull()?.SceneObject);
        instance = null;
    }

    /// <summary>Takes a model from the unit pool of that name, which is made from the template when it has none.</summary>
    public static SceneObject? TakeModel(string poolName, SceneObject template)
    {
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
            return null;
        if (resources.getUnitTemplateAsset(poolName).OrNull() is { } pooled)
            return pooled;

        resources.addUnitTemplateAsset(poolName, template);
        return resources.getUnitTemplateAsset(poolName).OrNull();
    }

    /// <summary>Makes the instance a child that sits exactly on its parent.</summary>
    public static void Attach(Transform instance, Transform? parent)
    {
        instance.SetParent(parent, keepWorldValues: false);
        instance.LocalPosition = Vector3.Zero;
        instance.LocalRotation = Quaternion.Identity;
        instance.LocalScale = Vector3.One;
    }

    /// <summary>Moves a HUD piece into a container, switched off meanwhile so that its widgets find their new panel.</summary>
    public static void ShowIn(Transform container, SceneObject piece)
    {
        piece.SetActive(false);
        Attach(piece.Transform, container);
        piece.SetActive(true);
    }
}
