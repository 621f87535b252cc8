/*
 * Fills the battle pool with what a battle, a card movie or a single hero, card or effect needs.
 * PreloadBattleAssetCollector supplies lists of assets, which are loaded either within the call by
 * loadBattleAssetGroupSync or over many frames by parallel loadBattleAssetGroup routines.
 * Collectors that are routines themselves go through CollectThenLoad and continue in
 * CollectAllBattleAssetsFinish. Progress runs through a delegate from CountTo, whose total is
 * fixed before loading starts, so whoever adds a step has to add it to the total as well.
 */
using System.Collections;
using battle;

namespace GameLogic;

public sealed partial class AssetBundlePools
{
    private const int MostParallelGroups = 20;
    private const int MovieGroupSize = 30;

    /// <summary>Loads all that the coming battle may show within this call, reporting (done, total) after each asset.</summary>
    public void PreloadBattleAssets(ulong serverTime, LuaFunction? func)
    {
        isInBattle = true;
        battleAudioPreLoadLang = AppSettings.LangSettings.Lang;
        var items = PreloadBattleAssetCollector.StartCollectAssets(serverTime);
        Log.Error("PreloadBattleAssets:" + items.Count);

        var advance = CountTo(items.Count, ReportTo(func));
        // Each asset gives one step, even if it is switched off or has no pool kind, so the steps
        // add up to the item count.
        loadBattleAssetGroupSync(items, () => advance(1));
    }

    public void PreloadAllBattleAssets(LuaFunction? func) =>
        CollectThenLoad(PreloadBattleAssetCollector.CollectAllBattleAssets, func);

    public void PreloadRedAndBlueBattleAssets(LuaFunction? func)
    {
        PreloadAssetUnil.PreloadSurvivorInstance();
        CollectThenLoad(PreloadBattleAssetCollector.CollectRedAndBlueBattleAssets, func);
    }

    public void PreloadSurvivorLikeBattleAssets(LuaFunction? func)
    {
        PreloadAssetUnil.PreloadSurvivorInstance();
        CollectThenLoad(PreloadBattleAssetCollector.CollectSurvivorLikeBattleAssets, func);
    }

    public void PreloadGeneralBattleAssets(string? cacheFormationStr, LuaFunction? func) =>
        CollectThenLoad(load => PreloadBattleAssetCollector.CollectGeneralBattleAssets(cacheFormationStr, load), func);

    /// <summary>
    /// Without a callback the steps still raise OnAssetBundlePoolsChanged.
    /// </summary>
    public void PreloadIntensifySkillAssets(string? intensifyStr) =>
        CollectThenLoad(load => PreloadBattleAssetCollector.StartCollectIntensifySkill(intensifyStr, load), null);

    /// <summary>
    /// Loads a card movie's assets in routines that the caller may stop. It reports one step for each asset, for as
    /// long as the movie is the one being shown.
    /// </summary>
    public void PreloadMovieAssets(
        CardMovieData? movieData,
        List<Routine>? routines,
        long generateId,
        ResourceManager.LoadAssetBundleProgressEvent? callback
    )
    {
        isInMovie = true;
        var items = PreloadBattleAssetCollector.StartCollectMovieAssets(movieData);
        var advance = CountTo(
            items.Count,
            (progress, total) =>
            {
                // Compared at every step, so the routines of an earlier movie may go on loading
                // but no longer report.
                if (generateId == CardDetailSceneMgr.CardMovieGenerateId)
                    callback?.Invoke(progress, total);
            }
        );

        // The groups load side by side: 65 assets make three routines, of 30, 30 and 5.
        foreach (var group in items.Chunk(MovieGroupSize))
        {
            // Without a game manager no routine starts, and there is nothing to add for the caller
            // to stop.
            if (StartLoading(loadBattleAssetGroup(group, advance, countsInstances: false)) is { } routine)
                routines?.Add(routine);
        }
    }

    public void PreloadHeroInFightReady(int heroId, int skinId, CampType campType)
    {
        // Null and an empty list both end here, so nothing is loaded or recorded.
        if (
            PreloadBattleAssetCollector.StartCollectHeroInBattleAssets(heroId, skinId, campType)
            is not { Count: > 0 } items
        )
            return;

        Log.Error($"-------PreloadHeroInFightReady  heroId = {heroId}, skinId = {skinId}, campType = {campType}");
        loadBattleAssetGroupSync(items);
        // FormationCacheUtil is also what AssetBundlePool asks, when it is emptied, whether an
        // item is related and may stay.
        if (AppSettings.PreloadSetting.PreloadCacheType == PreloadSetting.CacheType.Formation)
            FormationCacheUtil.RecordHero(heroId, skinId, campType, items);
    }

    public void PreloadCardInFightReady(int cardID, int cardLev, CampType campType, bool addRelation = false)
    {
        if (
            PreloadBattleAssetCollector.StartCollectCardInBattleAssets(cardID, cardLev, campType)
            is not { Count: > 0 } items
        )
            return;

        Log.Error($"-------PreloadHeroInFightReady  cardID = {cardID}, cardLev = {cardLev}, campType = {campType}");
        loadBattleAssetGroupSync(items);
        // With addRelation the card is recorded whatever the cache type is.
        if (addRelation || AppSettings.PreloadSetting.PreloadCacheType == PreloadSetting.CacheType.Formation)
            FormationCacheUtil.RecordCard(cardID, campType, items);
    }

    /// <summary>
    /// Collects by owner instead of camp, and records nothing for the formation cache.
    /// </summary>
    public void PreloadCardInBattle(int cardID, int cardLev, ulong ownerId)
    {
        if (PreloadBattleAssetCollector.StartCollectCardInBattleAssets(cardID, cardLev, ownerId) is { } items)
            loadBattleAssetGroupSync(items);
    }

    /// <summary>An instance of an effect, which is loaded at once if the pool lacks it.</summary>
    public SceneObject? PreloadEffectInBattle(string? effectName)
    {
        if (string.IsNullOrEmpty(effectName))
            return null;
        // A pooled effect is taken without any loading; only a miss goes on to load and then take
        // a second time.
        if (TakeTemplate(effectName).OrNull() is { } pooled)
            return pooled;

        string bundleName = PreloadAssetUnil.genericEffectAssetBundleName(effectName);
        // Skipped if the quality setting switches effects off, in which case the second take finds
        // nothing new.
        loadBattleAssetGroupSync([new PreloadBattleAssetItem(effectName, bundleName, PreloadAssetType.Effect)]);
        var loaded = TakeTemplate(effectName);
        if (loaded == null)
            Log.Error("同步加载特效资源失败 effectName：" + effectName);
        return loaded;
    }

    public void ClearBattleAssetGroup(List<PreloadBattleAssetItem> items, int startIdx, int endIdx)
    {
        // The end index is exclusive: 0 and 30 cover the items 0 to 29. A range that reaches
        // beyond the list throws.
        foreach (var item in items[startIdx..endIdx])
        {
            if (item.FindPoolKind() is { } kind)
                BattlePool.DestroyPoolByName(item.assetBundleName, item.assetName, kind);
        }
    }

    /// <summary>Loads collected assets in parallel routines. Each asset counts as a step, and so does each instance built up.</summary>
    public void CollectAllBattleAssetsFinish(List<PreloadBattleAssetItem> items, LuaFunction? func)
    {
        // With 50 assets, 10 of which want 5 instances, the total is 50 + 50 = 100.
        var advance = CountTo(items.Count + items.Sum(MinimumInstancesOf), ReportTo(func));
        // Rounds up so that at most 20 groups result: 45 assets give (45 + 19) / 20 = 3 per group
        // and thus 15 groups. An empty list would give 0, which Chunk rejects, hence the lower
        // bound of 1.
        int groupSize = Math.Max(1, (items.Count + MostParallelGroups - 1) / MostParallelGroups);
        foreach (var group in items.Chunk(groupSize))
            StartLoading(loadBattleAssetGroup(group, advance, countsInstances: true));
    }

    /// <summary>
    /// Also starts the build-ups of AssetBundlePoolItem. Without a game manager it returns null and
    /// the steps never run.
    /// </summary>
    internal static Routine? StartLoading(IEnumerator steps) =>
        ManagerHelper.OnlineGameManager.OrNull()?.StartRoutine(steps);

    /// <summary>
    /// Reads the same count by asset name from which a pool item gets its minimum.
    /// </summary>
    private static int MinimumInstancesOf(PreloadBattleAssetItem item) =>
        item.assetType is PreloadAssetType.Model or PreloadAssetType.Effect or PreloadAssetType.BulletModel
            ? PreloadAssetUnil.GetPreloadInstanceCountByName(item.assetName)
            : 0;

    private static bool IsSwitchedOff(PreloadAssetType assetType) =>
        (assetType == PreloadAssetType.Effect && !AppSettings.Quality.QulityPlayEffect)
        || (assetType == PreloadAssetType.Sound && !AppSettings.Quality.QulityPlaySound);

    /// <summary>Turns steps into reports of (progress, total). Nothing to load is reported at once as one step of one.</summary>
    private static Action<int> CountTo(int total, Action<int, int> report)
    {
        // With no assets there is no later step, so a caller waiting for the end would otherwise
        // hear nothing.
        if (total == 0)
            report(1, 1);

        int progress = 0;
        // The groups share this one sum: with a total of 3, steps of 1 and 2 report (1, 3) and (3,
        // 3).
        return steps => report(progress += steps, total);
    }

    private Action<int, int> ReportTo(LuaFunction? func) =>
        (progress, total) =>
        {
            // The caller hears of the step before the listeners of the event do.
            func?.Invoke(progress, total);
            OnAssetBundlePoolsChanged?.Invoke();
        };

    /// <summary>
    /// Loading begins only when the collector passes its list to the callback. Collecting runs on
    /// the resource manager; if that is missing, nothing is loaded and func is never called.
    /// </summary>
    private void CollectThenLoad(Func<CollectAllBattleAssetsCallback, IEnumerator> collect, LuaFunction? func) =>
        ManagerHelper
            .ResourceManager.OrNull()
            ?.StartRoutine(collect(items => CollectAllBattleAssetsFinish(items, func)));

    private SceneObject? TakeTemplate(string name) =>
        GetAsset(name, AssetBundlePoolType.battle, AssetBundlePoolItemType.template) as SceneObject;

    private IEnumerator loadBattleAssetGroup(PreloadBattleAssetItem[] items, Action<int> advance, bool countsInstances)
    {
        foreach (var item in items)
        {
            var kind = item.FindPoolKind();
            // Waits until the source object is loaded, while build-ups go on in routines of their
            // own. When instances count, the pool reports the steps itself, otherwise it gets no
            // callback.
            if (kind != null)
                yield return BattlePool.PreloadAsset(
                    item.assetBundleName,
                    item.assetName,
                    kind.Value,
                    countsInstances ? advance : null
                );
            // Covers just the cases in which the pool reported nothing, so no asset is counted
            // twice.
            if (kind == null || !countsInstances)
                advance(1);
            // Puts a frame between assets, even those that needed no load.
            yield return null;
        }
    }

    private void loadBattleAssetGroupSync(List<PreloadBattleAssetItem> items, Action? done = null)
    {
        foreach (var item in items)
        {
            // Both branches call done once for an item, which keeps the caller's count right when
            // an asset is left out.
            if (item.FindPoolKind() is { } kind && !IsSwitchedOff(item.assetType))
                BattlePool.PreloadAssetSync(item.assetBundleName, item.assetName, kind, done);
            else
                done?.Invoke();
        }
    }
}
