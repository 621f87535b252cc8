/*
 * Keeps pool items in a dictionary whose key is a prefix for the asset type followed by a name.
 * Requests to take, free or preload find their item there and leave the work on instances and
 * bundles to it. Preloading registers a missing item before its load starts, so a later request
 * meets the same item. When the pool is emptied, Empty weighs the cache setting against each item
 * and decides whether it stays and whether its instances do.
 */
using System.Collections;

namespace GameLogic;

/// <summary>One pool of items by name, which decides what stays when it is emptied.</summary>
public sealed class AssetBundlePool(AssetBundlePoolType poolType)
{
    private const int ItemsEmptiedPerFrame = 30;
    private const int LongestNameOnStack = 256;

    public readonly AssetBundlePoolType poolType = poolType;
    public readonly Dictionary<string, AssetBundlePoolItem> poolItemList = [];

    /// <summary>
    /// Loads nothing: a name that is not pooled gives null.
    /// </summary>
    public EngineObject? GetAsset(
        ReadOnlySpan<char> name,
        AssetBundlePoolItemType assetType,
        float x,
        float y,
        float z
    ) => Find(name, assetType)?.GetAsset(x, y, z);

    public void FreeAsset(ReadOnlySpan<char> name, AssetBundlePoolItemType assetType, EngineObject asset)
    {
        if (Find(name, assetType) is { } item)
        {
            item.FreeAsset(asset);
            return;
        }

        LOG.ErrorFormat(
            "cant find AssetBundlePoolItem with name={0}, objName={1}",
            AssetBundlePoolItem.GetItemNameByType(name.ToString(), assetType),
            asset.Name
        );
        // With no item to take it back, the object would have no owner, so it is destroyed.
        EngineObject.Destroy(asset);
    }

    public void AddAsset(string name, AssetBundlePoolItemType assetType, EngineObject asset)
    {
        // The item already pooled wins, and the new object is left to the caller.
        if (Find(name, assetType) != null)
            return;

        // Without a bundle name the item never asks for a load, so its object has to be set here.
        var item = new AssetBundlePoolItem(null, name, assetType) { oriObject = asset };
        poolItemList[item.name] = item;
    }

    /// <summary>Loads an item unless it is pooled. Either way it reports one step, and one for each instance of its minimum.</summary>
    public IEnumerator PreloadAsset(
        string assetBundleName,
        string assetName,
        AssetBundlePoolItemType assetType,
        Action<int>? progress
    )
    {
        var item = FindOrAdd(assetBundleName, assetName, assetType, out bool needsLoad);
        // A new item reports through its load, and a pooled one whose minimum changed reports
        // through its build-up. Otherwise one call covers everything: an unchanged minimum of 10
        // reports 11.
        if (needsLoad)
            yield return item.PreloadAssetBundle(progress);
        else if (!item.NeedUpdateAtleastCount(progress))
            progress?.Invoke(item.instanceCountAtLeast + 1);
    }

    /// <summary>Loads an item at once, without building up its minimum.</summary>
    public void PreloadAssetSync(
        string assetBundleName,
        string assetName,
        AssetBundlePoolItemType assetType,
        Action? done
    )
    {
        var item = FindOrAdd(assetBundleName, assetName, assetType, out bool needsLoad);
        if (needsLoad)
            item.PreloadAssetBundleSync();
        // Runs even if the load brought nothing, so a caller can count it as a step.
        done?.Invoke();
    }

    public void DestroyPool(bool clearBlue)
    {
        // Iterates over a copy, because Empty removes entries from the dictionary.
        foreach (var item in poolItemList.Values.ToArray())
            Empty(item, clearBlue, isAtOnce: true);
    }

    public IEnumerator DestroyPoolAsync(bool clearBlue)
    {
        int emptied = 0;
        // The copy also has to outlast the pauses, during which other code may add or remove
        // items.
        foreach (var item in poolItemList.Values.ToArray())
        {
            // During a pause the item may have left the pool, or another may have taken its name.
            // Empty removes by name and would then throw out the newcomer.
            if (poolItemList.GetValueOrDefault(item.name) == item)
                Empty(item, clearBlue, isAtOnce: false);
            // Skipped items count too: with 65 items the routine pauses after the 30th and the
            // 60th.
            if (++emptied % ItemsEmptiedPerFrame == 0)
                yield return null;
        }
    }

    /// <summary>Drops an item and its instances. Its bundle stays loaded.</summary>
    public void DestroyPoolByName(string assetBundleName, string assetName, AssetBundlePoolItemType assetType)
    {
        if (poolItemList.Remove(AssetBundlePoolItem.ItemNameOf(assetBundleName, assetName, assetType), out var item))
            item.DestroyPoolItem(clearBlue: true, isUnLoad: false, retainInstance: false);
    }

    /// <summary>
    /// The items stay registered with their source objects, so the next request needs no load. With
    /// the cache type All, some instances may stay as well.
    /// </summary>
    public void ClearPool()
    {
        foreach (var item in poolItemList.Values)
            item.ClearAssets(clearBlue: true, retainInstance: false);
    }

    /// <summary>Builds the key on the stack, since a battle takes and frees instances every frame.</summary>
    public bool Contains(ReadOnlySpan<char> name, AssetBundlePoolItemType assetType) => Find(name, assetType) != null;

    private AssetBundlePoolItem? Find(ReadOnlySpan<char> name, AssetBundlePoolItemType assetType)
    {
        string prefix = AssetBundlePoolItem.PrefixOf(assetType);
        int length = prefix.Length + name.Length;
        // For a unitTemplate named u_1 the key has 15 + 3 = 18 characters and fits on the stack;
        // one longer than 256 goes to the heap.
        Span<char> key = length <= LongestNameOnStack ? stackalloc char[length] : new char[length];
        prefix.CopyTo(key);
        name.CopyTo(key[prefix.Length..]);
        // The alternate lookup compares the span itself, so no string is made for the key.
        return poolItemList.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var item) ? item : null;
    }

    private AssetBundlePoolItem FindOrAdd(
        string assetBundleName,
        string assetName,
        AssetBundlePoolItemType assetType,
        out bool needsLoad
    )
    {
        string name = AssetBundlePoolItem.ItemNameOf(assetBundleName, assetName, assetType);
        if (!poolItemList.TryGetValue(name, out var item))
        {
            // Registered before anything is loaded, so a second request does not create a second
            // item.
            needsLoad = true;
            return poolItemList[name] = new AssetBundlePoolItem(assetBundleName, assetName, assetType);
        }

        if (item.isLoading)
            LOG.ErrorFormat("Preload asset ({0}) is already exist", name);
        // False while a load is running, so the request logged above does not start another one.
        needsLoad = item.NeedsLoad;
        return item;
    }

    private void Empty(AssetBundlePoolItem item, bool clearBlue, bool isAtOnce)
    {
        bool isRelated = FormationCacheUtil.GetAssetIsRelated(item.name);
        bool isBlueUnit = item.IsUnitBundle && !item.IsRed;
        // The first value keeps the item and its source in the pool, the second also keeps its
        // instances. The order of the cases matters: with Empty, a related item is settled before
        // the blue units are looked at. An unrelated blue unit keeps both when clearBlue is false,
        // and falls to the last case and is unloaded when it is true. Only the first two cases
        // depend on isAtOnce.
        var (keep, retain) = AppSettings.PreloadSetting.PreloadCacheType switch
        {
            PreloadSetting.CacheType.All => (true, isAtOnce && item.IsUnitBundle),
            PreloadSetting.CacheType.Empty when isRelated => (true, isAtOnce && item.IsUnitBundle),
            PreloadSetting.CacheType.Empty when isBlueUnit && !clearBlue => (true, true),
            PreloadSetting.CacheType.Formation when isRelated => (true, item.IsUnitBundle),
            _ => (false, false),
        };

        item.DestroyPoolItem(clearBlue, isUnLoad: !keep, retain);
        if (!keep)
            poolItemList.Remove(item.name);
    }
}
