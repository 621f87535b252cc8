/*
 * Ends a battle and frees its assets on behalf of the Lua scripts. UninitBattle chooses between an
 * immediate end and the routine InternalUninitBattleAsync, which works over several frames and
 * reports five steps. Assets held back by delayUnload are released later through ClearBattleAsset,
 * and UnloadAllResourcesAsync empties the loader that the routine saved. The routines run on the
 * BattleManager, so without one they do not start and their callbacks stay silent.
 */
using System.Collections;

namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>The battle's loader, kept past the tear-down for <see cref="UnloadAllResourcesAsync"/>.</summary>
    private static AssetBundleResourceManager? _SaveResourceRelationManager;

    /// <summary>
    /// Numbered from 1 so that the last value, 5, is also the total given to the callback. A new
    /// step must go before PoolsCleared to keep this true.
    /// </summary>
    private enum TeardownStep
    {
        BattleLeft = 1,
        EntitiesRemoved,
        SceneReleased,
        AssetsReleased,
        PoolsCleared,
    }

    /// <summary>
    /// Tears the battle down over several frames, calling back with (step, 5). A skipped battle ends at once and in
    /// silence; without a battle scene the callback is called at once, with nothing.
    /// </summary>
    public static void UninitBattle(
        LuaFunction? finishCallback,
        bool clearBlue,
        bool delayUnload,
        string? cacheFormationStr,
        bool isSkipBattle
    )
    {
        // Runs in each case, before the choice between skipping, the routine and the plain
        // callback.
        BattleManager.OrNull()?.AIBattleEnd();
        if (isSkipBattle)
            BattleManager.OrNull()?.Uninit();
        else if (GamePlayer.Instance != null)
            BattleManager
                .OrNull()
                ?.StartRoutine(InternalUninitBattleAsync(finishCallback, clearBlue, delayUnload, cacheFormationStr));
        else
            finishCallback?.Invoke();
    }

    /// <summary>With <paramref name="delayUnload"/> the battle's pools stay until <see cref="ClearBattleAsset"/>.</summary>
    public static IEnumerator InternalUninitBattleAsync(
        LuaFunction? callback,
        bool clearBlue,
        bool delayUnload,
        string? cacheFormationStr
    )
    {
        GamePlayer.Instance.OrNull()?.UninitBattle();
        Report(TeardownStep.BattleLeft);
        // Taken before the manager's Uninit below, so that the loader can still be reached for a
        // later UnloadAllResourcesAsync.
        _SaveResourceRelationManager = BattleManager.OrNull()?.ResourceRelationManager;
        yield return null;

        // Waits until the entities are removed before the manager is shut down. The player is
        // looked up again after each pause, as it may have gone in the meantime.
        if (GamePlayer.Instance.OrNull()?.CampaignAgent is { } campaign)
            yield return BattleManager.OrNull()?.StartRoutine(campaign.RemoveAllEntitys());
        BattleManager.OrNull()?.Uninit();
        Report(TeardownStep.EntitiesRemoved);
        // Without a player, step 3 is left out and the callback sees 1, 2, 4, 5. Scripts should
        // therefore not count calls, but compare the step with the total.
        if (GamePlayer.Instance.OrNull() is { } driver)
        {
            driver.Uninit();
            Report(TeardownStep.SceneReleased);
        }
        yield return null;

        // Only the Formation cache type brings the cached assets in line with the given formation,
        // and the routine waits for that before clearing.
        if (PreloadCache == PreloadSetting.CacheType.Formation)
            yield return BattleManager
                .OrNull()
                ?.StartRoutine(UpdateCacheFormationInfo(cacheFormationStr, loadNext: true));
        PreloadBattleAssetCollector.cardListCollect.Clear();
        // With delayUnload only this call is left out. The steps after it still run, including the
        // report of step 4 and the clearing of ObjectPoolHelper.
        if (!delayUnload)
            yield return ManagerHelper.ResourceManager.OrNull()?.ClearBattleAssetCacheAsync(clearBlue);
        ManagerHelper.SoundManager.OrNull()?.RemoveTimer();
        Report(TeardownStep.AssetsReleased);
        ObjectPoolHelper.Instance?.Clear();
        Report(TeardownStep.PoolsCleared);

        // A failing progress report must not leave the battle half torn down.
        void Report(TeardownStep step)
        {
            try
            {
                callback?.Invoke((int)step, (int)TeardownStep.PoolsCleared);
            }
            catch (LuaException exception)
            {
                LOG.Fatal(exception);
            }
        }
    }

    public static void DeepUnloadOnBattleOver(LuaFunction? finishCallback) =>
        BattleManager.OrNull()?.StartRoutine(InternalDeepUnloadOnBattleOver(finishCallback));

    public static IEnumerator InternalDeepUnloadOnBattleOver(LuaFunction? callback)
    {
        // Waits for the panel manager to finish before calling back; without one it goes on after
        // the yield.
        yield return ManagerHelper.PanelManager.OrNull()?.DeepUnloadOnBattleOver();
        callback?.Invoke();
    }

    /// <summary>Releases the battle's pools. Only the asynchronous way calls back.</summary>
    public static void ClearBattleAsset(LuaFunction? finishCallback, bool async)
    {
        // The asynchronous way clears regardless of the cache type. The direct way clears only for
        // the Empty type and leaves the assets in place for the others.
        if (async)
            BattleManager.OrNull()?.StartRoutine(InternalClearBattleAssetAsync(finishCallback, clearBlue: true));
        else if (PreloadCache == PreloadSetting.CacheType.Empty)
            ManagerHelper.ResourceManager.OrNull()?.ClearBattleAssetCache(true, true);
    }

    public static IEnumerator InternalClearBattleAssetAsync(LuaFunction? callback, bool clearBlue)
    {
        yield return ManagerHelper.ResourceManager.OrNull()?.ClearBattleAssetCacheAsync(clearBlue);
        // The callback is handed on and is invoked at the end of the panel unload, after both
        // stages are done.
        yield return InternalDeepUnloadOnBattleOver(callback);
    }

    public static void UnloadAllResourcesAsync(LuaFunction? callback) =>
        BattleManager.OrNull()?.StartRoutine(InternalUnloadAllResourcesAsync(callback));

    public static IEnumerator InternalUnloadAllResourcesAsync(LuaFunction? callback)
    {
        // With no saved loader there is nothing to unload, so the callback gets 1 of 1, meaning
        // finished.
        if (_SaveResourceRelationManager is not { } loader || BattleManager.OrNull() is not { } manager)
        {
            callback?.Invoke(1, 1);
            yield break;
        }

        yield return loader.UnloadAll(manager, callback);
        // Forgotten once the unload is over, so a later call takes the short way above until
        // another battle has been torn down.
        _SaveResourceRelationManager = null;
    }
}
