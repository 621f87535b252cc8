/*
 * Empties an item in one of two ways: ClearAssets removes instances and leaves the item usable,
 * while an unloading DestroyPoolItem also drops the source object and gives the bundle back. Both
 * go through ClearInstances, which raises the clearings count so that a running build-up stops
 * taking instances.
 */
namespace GameLogic;

public sealed partial class AssetBundlePoolItem
{
    /// <summary>
    /// Asked anew for each instance, since the free list changes during a clearing.
    /// </summary>
    private bool IsShortOfInstances =>
        AppSettings.PreloadSetting.PreloadCacheType == PreloadSetting.CacheType.All
        && freeObjectList.Count < instanceCountAtLeast;

    /// <summary>Frees the instances that are kept for the next battle and destroys the others.</summary>
    public void ClearAssets(bool clearBlue, bool retainInstance)
    {
        bool keepAll = retainInstance || (!clearBlue && assetBundleName.Length > 0 && IsUnitAsset && !IsRed);
        ClearInstances(keep: () => keepAll || IsShortOfInstances);
    }

    public void DestroyPoolItem(bool clearBlue, bool isUnLoad, bool retainInstance)
    {
        if (!isUnLoad)
        {
            ClearAssets(clearBlue, retainInstance);
            return;
        }

        // The item leaves its pool, so an instance that it kept could never be taken or destroyed again.
        ClearInstances(keep: () => false);
        EngineObject.Destroy(specifyObject);
        oriObject = specifyObject = null;
        if (HoldsBundle)
            AssetBundleManager.UnloadAssetBundle(assetBundleName, false);
        // Comes after the unload, because HoldsBundle reads this field.
        bundleLoad = null;
        // Tells a routine still waiting for the load that its missing bundle is no error.
        isLoadingDispose = isLoading;
    }

    private static void DestroySoon(SceneObject instance) =>
        EngineObject.Destroy(instance, PreloadAssetUnil.GetDelayDestroyTime());

    private void ClearInstances(Func<bool> keep)
    {
        clearings++;
        // Runs backwards because FreeAsset removes the instance from this list.
        for (int i = usingObjectList.Count - 1; i >= 0; i--)
        {
            var instance = usingObjectList[i];
            if (instance == null)
                continue;
            if (keep())
                FreeAsset(instance);
            else
                DestroySoon(instance);
        }

        usingObjectList.Clear();
        for (int i = freeObjectList.Count - 1; i >= 0; i--)
        {
            var instance = freeObjectList[i];
            if (instance != null && keep())
                continue;
            if (instance != null)
                DestroySoon(instance);
            freeObjectList.RemoveAt(i);
        }
    }
}
