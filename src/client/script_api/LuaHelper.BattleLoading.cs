/*
 * Prepares a battle for the scripts: stage and start resources, database tables, the logic scene,
 * asset bundles and cached formations, then hands over to playback. Each call looks up the manager
 * it needs and passes the work on, keeping no state here. When that manager is missing, the call
 * does nothing and its callback stays silent, so a script can't count on an answer.
 * OnBattleLoadFinish belongs at the end, once the loading calls have done their work.
 */
using System.Collections;
using data;

namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>Tower and guide battles are numbered by their level, which names the stage.</summary>
    public static int GetStageIdByBattleType(int battleId, int battleType) =>
        (RoomType)battleType is RoomType.kTowerRoom or RoomType.kGuideRoom
            ? DBManager.GeneralLevel?.getRow(battleId)?.StageID ?? battleId
            : battleId;

    /// <summary>
    /// The comparison with true folds a missing manager into false, so false means either that
    /// there is no battle manager or that InitStageResources refused.
    /// </summary>
    public static bool OnStageStart(
        int battleStageId,
        bool isSingleRoom,
        int hostHero,
        int extraSkill1,
        int extraSkill2
    ) =>
        BattleManager.OrNull()?.InitStageResources(battleStageId, isSingleRoom, hostHero, extraSkill1, extraSkill2)
        == true;

    public static void LoadBattleInitResourceAsync(ulong serverTime, LuaFunction? callback)
    {
        // The campaign and the loader must both exist. If either is null nothing is loaded, and
        // the callback isn't called.
        if (BattleManager is { CampaignAgent: { } campaign, ResourceRelationManager: { } loader } manager)
            loader.LoadBattleInitResourceAsync(
                serverTime,
                manager,
                campaign.initNotify,
                campaign.CutScenesDirector.InitResources,
                callback
            );
    }

    /// <summary>Calls back with the bundle, the asset and the duration of the skill's effect.</summary>
    public static void GetSkillBundleAssetNameBySkillId(int skillId, bool sameCamp, LuaFunction? callback)
    {
        // Without a relation table there is nothing to look up, and the callback isn't called.
        if (BattleManager is not { ResourceRefRelationTable: { } table } manager)
            return;

        new ResourceRefRelationGeneric(table, manager.m_AnimatorManager).GetSkillBundleAssetNameBySkillId(
            skillId,
            sameCamp,
            out var bundleName,
            out var assetName,
            out var duration
        );
        // Runs before this method returns, with whatever the lookup left in the three out values.
        callback?.Invoke(bundleName, assetName, duration);
    }

    /// <summary>
    /// The preload runs as a routine on the resource manager, so without that manager it isn't even
    /// created and no progress is reported.
    /// </summary>
    public static void PreloadDBManager(LuaFunction? callback) =>
        ManagerHelper
            .ResourceManager.OrNull()
            ?.StartRoutine(DBManager.Preload((current, total) => callback?.Invoke(current, total), waitFrameNumber: 0));

    /// <summary>An instance from the battle's pools, placed below the field.</summary>
    public static SceneObject? GetTemplateAsset(string assetName) =>
        CampaignAgent.TakeFromPool(assetName, GamePlayerSettings.ModelPoolPos);

    public static void LoadGameLogicData(string sceneName, string logicName, LuaFunction? callback) =>
        BattleSceneLoad.Instance.OrNull()?.InitLoadData(sceneName, logicName, callback);

    /// <summary>The callback is never called.</summary>
    public static void ClearGameLogicData(LuaFunction? callback) => BattleSceneLoad.Instance.OrNull()?.DestroyMe();

    /// <summary>
    /// The lambda stands between the loader and the script function, so a null callback only drops
    /// the progress and the bundles are still requested.
    /// </summary>
    public static void LoadAssetBundlesAsync(string[] bundleNames, LuaFunction? callback) =>
        ManagerHelper
            .ResourceManager.OrNull()
            ?.LoadAssetBundlesAsync(bundleNames, (progress, total) => callback?.Invoke(progress, total));

    public static void PreloadAllBattleAssets(LuaFunction? callback) =>
        ManagerHelper.ResourceManager.OrNull()?.PreloadAllBattleAssets(callback);

    public static void UnloadAssetBundles(string[] oldBundleNames, string[] bundleNames) =>
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundles(oldBundleNames, bundleNames);

    /// <summary>
    /// As an iterator, this does nothing when merely called; it has to be run as a routine. With
    /// any cache type but Formation it ends without yielding, and without a battle manager it
    /// yields a single null.
    /// </summary>
    public static IEnumerator UpdateCacheFormationInfo(string? cacheFormationStr, bool loadNext)
    {
        if (PreloadCache == PreloadSetting.CacheType.Formation)
            yield return BattleManager
                .OrNull()
                ?.StartRoutine(FormationCacheUtil.LoadFormationCache(cacheFormationStr, loadNext));
    }

    /// <summary>The battle is ready: playback starts.</summary>
    public static void OnBattleLoadFinish()
    {
        // Playback can't start without the player, so its absence is logged here instead of being
        // passed over as in the other loading calls.
        if (GamePlayer.Instance.OrNull() is { } driver)
            driver.OnBattleLoaded();
        else
            LOG.Error("battle loaded, but GamePlayer.Instance is null");
    }

    public static void ShowBattleInitEffect() =>
        GamePlayer.Instance.OrNull()?.CameraController.OrNull()?.ShowBattleEffect();

    public static void ApplyQualitySettings() => GamePlayer.Instance.OrNull()?.ApplyQualitySettings();

    /// <summary>
    /// Read anew at each use, so a changed setting counts from the next run of
    /// UpdateCacheFormationInfo.
    /// </summary>
    private static PreloadSetting.CacheType PreloadCache => AppSettings.PreloadSetting.PreloadCacheType;
}
