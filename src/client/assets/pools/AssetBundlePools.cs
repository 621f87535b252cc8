using System.Collections;

namespace GameLogic;

/// <summary>
/// Keeps the assets of a battle loaded and their instances ready for reuse. A battle and a card movie share the battle
/// pool, so it is emptied only when neither needs it.
/// </summary>
public sealed partial class AssetBundlePools
{
    public readonly Dictionary<AssetBundlePoolType, AssetBundlePool> poolList = new()
    {
        [AssetBundlePoolType.battle] = new(AssetBundlePoolType.battle),
        [AssetBundlePoolType.other] = new(AssetBundlePoolType.other),
    };

    private readonly List<DelayReleaseTemplateAsset> delayReleaseAssets = [];

    /// <summary>Entries whose instances have gone back, kept for the next delayed release.</summary>
    private readonly Stack<DelayReleaseTemplateAsset> spareDelayEntries = new();

    public delegate void AssetBundlePoolsChanged();

    public event AssetBundlePoolsChanged? OnAssetBundlePoolsChanged;

    /// <summary>The language at the last battle preload.</summary>
    public Lang battleAudioPreLoadLang { get; private set; }

    public bool isInMovie { get; private set; }

    public bool isInBattle { get; private set; }

    private AssetBundlePool BattlePool => poolList[AssetBundlePoolType.battle];

    /// <summary>An instance placed at the position, or the shared asset; null when the pool lacks it.</summary>
    public EngineObject? GetAsset(
        string? assetName,
        AssetBundlePoolType poolType,
        AssetBundlePoolItemType assetType,
        float x = 0,
        float y = GamePlayerSettings.ModelPoolPosY,
        float z = 0
    )
    {
        if (FindPool(poolType) is not { } pool)
            return null;

        var name = assetType == AssetBundlePoolItemType.lightmapTex ? assetName : PreloadAssetUnil.LastPart(assetName);
        var asset = pool.GetAsset(name, assetType, x, y, z);
        AnnounceTemplateChange(assetType);
        return asset;
    }

    /// <summary>Gives an instance back; a template after the delay, in seconds of unpaused time.</summary>
    public void FreeAsset(
        string? assetName,
        AssetBundlePoolType poolType,
        AssetBundlePoolItemType assetType,
        EngineObject? asset,
        float delay = 0,
        UnitAgent? agent = null
    )
    {
        if (asset == null)
            return;

        if (assetType == AssetBundlePoolItemType.template && delay > 0 && asset is SceneObject instance)
        {
            delayReleaseAssets.Add(
                spareDelayEntries.TryPop(out var spare)
                    ? spare.Refill(assetName ?? "", delay, instance, agent)
                    : new DelayReleaseTemplateAsset(assetName ?? "", delay, instance, agent)
            );
            return;
        }

        if (FindPool(poolType) is { } pool)
            pool.FreeAsset(PreloadAssetUnil.LastPart(assetName), assetType, asset);
        else
            EngineObject.Destroy(asset);
        AnnounceTemplateChange(assetType);
    }

    /// <summary>Does nothing: items leave only when their pool is emptied.</summary>
    public void ClearAsset(
        string? assetName,
        AssetBundlePoolType poolType,
        AssetBundlePoolItemType assetType,
        EngineObject? asset,
        float delay = 0,
        UnitAgent? agent = null
    ) { }

    /// <summary>Makes a ready object the source of a new item.</summary>
    public void AddAsset(
        string? assetName,
        AssetBundlePoolType poolType,
        AssetBundlePoolItemType assetType,
        EngineObject? asset
    )
    {
        if (asset == null || FindPool(poolType) is not { } pool)
            return;

        pool.AddAsset(PreloadAssetUnil.LastPart(assetName).ToString(), assetType, asset);
        OnAssetBundlePoolsChanged?.Invoke();
    }

    /// <summary>Gives back the instances whose delay has run out.</summary>
    public void DoUpdate(float deltaTime)
    {
        if (GamePlayer.Instance != null && GamePlayer.Instance.isPaused)
            return;

        // A unit may give back further effects as it loses one, which shortens the list.
        for (int i = delayReleaseAssets.Count - 1; i >= 0; i = Math.Min(i, delayReleaseAssets.Count) - 1)
        {
            var waiting = delayReleaseAssets[i];
            if (!waiting.UpdateToDel(deltaTime))
                continue;

            EndDelay(i);
            if (waiting.agent != null)
                waiting.agent.RemoveConnectingEffect(waiting.sceneObject);
            Spare(waiting);
        }
    }

    /// <summary>Gives a waiting instance back now, and answers whether it was waiting.</summary>
    public bool RemoveAssetFromDelayRelease(SceneObject? instance)
    {
        for (int i = delayReleaseAssets.Count - 1; i >= 0; i--)
        {
            var waiting = delayReleaseAssets[i];
            if (waiting.sceneObject != instance)
                continue;
            EndDelay(i);
            Spare(waiting);
            return true;
        }

        return false;
    }

    public DelayReleaseTemplateAsset? GetAssetIsDelayRelease(string? assetName, UnitAgent? agent)
    {
        for (int i = delayReleaseAssets.Count - 1; i >= 0; i--)
        {
            if (delayReleaseAssets[i].assetName == assetName && delayReleaseAssets[i].agent == agent)
                return delayReleaseAssets[i];
        }

        return null;
    }

    public void DestroyBattlePool(bool clearBlue, bool clearFormation = false)
    {
        isInBattle = false;
        if (isInMovie)
            return;

        if (clearFormation)
            FormationCacheUtil.ResetFormationRelationInfos();
        FormationCacheUtil.GenerateAllRelationAssets();
        BattlePool.DestroyPool(clearBlue);
        OnAssetBundlePoolsChanged?.Invoke();
    }

    public IEnumerator DestroyBattlePoolAsync(bool clearBlue)
    {
        isInBattle = false;
        if (isInMovie)
            yield break;

        FormationCacheUtil.GenerateAllRelationAssets();
        yield return BattlePool.DestroyPoolAsync(clearBlue);
        OnAssetBundlePoolsChanged?.Invoke();
    }

    public void DestroyMoviePool()
    {
        isInMovie = false;
        if (isInBattle)
            return;

        BattlePool.DestroyPool(clearBlue: true);
        OnAssetBundlePoolsChanged?.Invoke();
    }

    public void DestroyAllPool()
    {
        isInBattle = isInMovie = false;
        FormationCacheUtil.ResetRelationInfos();
        foreach (var pool in poolList.Values)
            pool.DestroyPool(clearBlue: true);
        OnAssetBundlePoolsChanged?.Invoke();
    }

    /// <summary>Whether the battle pool has an item for instances of that template: none once the pool is emptied.</summary>
    public bool HoldsBattleTemplate(string assetName) =>
        BattlePool.Contains(PreloadAssetUnil.LastPart(assetName), AssetBundlePoolItemType.template);

    private AssetBundlePool? FindPool(AssetBundlePoolType poolType)
    {
        if (!poolList.TryGetValue(poolType, out var pool))
            LOG.ErrorFormat("cant find AssetBundlePoolType - {0}", poolType);
        return pool;
    }

    private void EndDelay(int index)
    {
        var waiting = delayReleaseAssets[index];
        delayReleaseAssets.RemoveAt(index);
        // An instance that waited while the battle pool was emptied has no item to go back to any more.
        if (!HoldsBattleTemplate(waiting.assetName))
        {
            EngineObject.Destroy(waiting.sceneObject);
            return;
        }
        FreeAsset(waiting.assetName, AssetBundlePoolType.battle, AssetBundlePoolItemType.template, waiting.sceneObject);
    }

    /// <summary>Keeps an entry for the next delayed return, holding nothing of the battle that it came from.</summary>
    private void Spare(DelayReleaseTemplateAsset waiting)
    {
        waiting.Forget();
        spareDelayEntries.Push(waiting);
    }

    private void AnnounceTemplateChange(AssetBundlePoolItemType assetType)
    {
        if (assetType is AssetBundlePoolItemType.template or AssetBundlePoolItemType.uiTemplate)
            OnAssetBundlePoolsChanged?.Invoke();
    }
}
