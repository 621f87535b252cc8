/*
 * Starts the preloading of battle and movie assets and clears their caches, all through
 * assetBundlePools. The configured cache type decides how much is done: with All, the general
 * preload fetches the whole battle set and the hero and card preloads before a fight are skipped.
 * The other methods pass their call on whatever the setting is.
 */
using System.Collections;
using battle;

namespace GameLogic;

public sealed partial class ResourceManager
{
    /// <summary>
    /// Read from the settings at each call, so a changed cache type takes effect with the next
    /// preload.
    /// </summary>
    private static bool CachesEverything => AppSettings.PreloadSetting.PreloadCacheType == PreloadSetting.CacheType.All;

    /// <param name="func">Is called with how many assets are done and their total, here and in the other preloads.</param>
    public void PreloadBattleAssets(ulong serverTime, LuaFunction? func) =>
        assetBundlePools.PreloadBattleAssets(serverTime, func);

    public void PreloadAllBattleAssets(LuaFunction? func) => assetBundlePools.PreloadAllBattleAssets(func);

    public void PreloadRedAndBlueBattleAssets(LuaFunction? func) =>
        assetBundlePools.PreloadRedAndBlueBattleAssets(func);

    public void PreloadSurvivorLikeBattleAssets(LuaFunction? func) =>
        assetBundlePools.PreloadSurvivorLikeBattleAssets(func);

    public void PreloadGeneralBattleAssets(string? cacheFormationStr, LuaFunction? func)
    {
        // All ignores the formation string, while Empty and Formation hand it to the pools. Any
        // other cache type starts nothing, and func is then not called from here.
        if (CachesEverything)
            assetBundlePools.PreloadAllBattleAssets(func);
        else if (
            AppSettings.PreloadSetting.PreloadCacheType
            is PreloadSetting.CacheType.Empty
                or PreloadSetting.CacheType.Formation
        )
            assetBundlePools.PreloadGeneralBattleAssets(cacheFormationStr, func);
    }

    public void PreloadIntensifySkillAssets(string? intensifyStr) =>
        assetBundlePools.PreloadIntensifySkillAssets(intensifyStr);

    public void PreloadMovieAssets(
        CardMovieData? movieData,
        List<Routine>? routines,
        long generateId,
        LoadAssetBundleProgressEvent? callback
    ) => assetBundlePools.PreloadMovieAssets(movieData, routines, generateId, callback);

    public void PreloadHeroInFightReady(int heroId, int skinId, CampType camp)
    {
        // With All, PreloadGeneralBattleAssets already covers the whole set, so a single hero
        // needs no preload of its own.
        if (!CachesEverything)
            assetBundlePools.PreloadHeroInFightReady(heroId, skinId, camp);
    }

    public void PreloadCardInFightReady(int cardId, int level, CampType camp, bool addRelation = false)
    {
        // Skipped under the same condition as the hero preload; keep the two in step.
        if (!CachesEverything)
            assetBundlePools.PreloadCardInFightReady(cardId, level, camp, addRelation);
    }

    /// <summary>
    /// Not tied to the cache type, unlike PreloadCardInFightReady, so it reaches the pools even
    /// with All.
    /// </summary>
    public void PreloadCardInBattle(int cardId, int level, ulong ownerId) =>
        assetBundlePools.PreloadCardInBattle(cardId, level, ownerId);

    public SceneObject? PreloadEffectInBattle(string? effectName) => assetBundlePools.PreloadEffectInBattle(effectName);

    /// <summary>Always false: scripts follow the progress function instead.</summary>
    public bool PreloadBattleFinished() => false;

    public void ClearBattleAssetCache(bool clearBlue, bool clearRelation = false) =>
        assetBundlePools.DestroyBattlePool(clearBlue, clearRelation);

    /// <summary>
    /// Only hands over the routine; the caller has to run it for the clearing to go through its
    /// steps.
    /// </summary>
    public IEnumerator ClearBattleAssetCacheAsync(bool clearBlue) => assetBundlePools.DestroyBattlePoolAsync(clearBlue);

    public void ClearMovieAssetCache() => assetBundlePools.DestroyMoviePool();
}
