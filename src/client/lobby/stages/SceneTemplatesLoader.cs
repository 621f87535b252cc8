/*
 * Runs a coroutine over the template list: an entry's old instance and bundle go first, then the
 * asset for the current quality is loaded and a copy placed under the entry's parent. A load
 * begins with StartLoadAllTemplates or with the quality event, and both stop the routine held in
 * ownLoad before they start another. The load sets isInited and lastQuality after the whole list
 * is done, so one that was stopped halfway can run again and skips the entries that already hold
 * the right bundle.
 */
using System.Collections;

namespace GameLogic;

/// <summary>
/// Fills a scene with its decoration templates in the variant that suits the graphics quality, and replaces the
/// variants when the quality changes.
/// </summary>
public partial class SceneTemplatesLoader : Component
{
    /// <summary>The scene that a loader serves, which decides the script event of its loads.</summary>
    public enum SceneType
    {
        mainScene = 0,
        towerClimbScene = 1,
        battleScene_M4 = 2,
        battleScene_new2 = 3,
        battleScene_1V1_new = 4,
    }

    public SceneType sceneType;
    public List<SceneTemplateInfo> sceneTemplatesList = [];

    [NotContent]
    public bool isInited;

    [NotContent]
    public int lastQuality;

    /// <summary>The load that the loader started itself, and that a quality change stops.</summary>
    private Routine? ownLoad;

    private static int QualityLevel => AppSettings.Quality.IntQualityLevel;

    /// <summary>
    /// The callback is the last step of a full load, so a load stopped by a later call or by a
    /// quality change does not reach it.
    /// </summary>
    public void StartLoadAllTemplates(LuaFunction? callback)
    {
        StopRoutine(ownLoad);
        ownLoad = StartRoutine(LoadAllTemplates(callback));
    }

    /// <summary>A completed load at the same quality ends the next one at once, and its callback is not called.</summary>
    public virtual IEnumerator LoadAllTemplates(LuaFunction? callback)
    {
        // Leaves before OnLoadStart, so the scripts hear of neither a start nor an end. An empty
        // list also leaves isInited unset.
        if ((isInited && lastQuality == QualityLevel) || sceneTemplatesList.Count == 0)
            yield break;
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
        {
            LOG.Error(
                string.Format(
                    "SceneTemplatesLoader {0}: there is no resource manager to load its templates",
                    SceneObject.Name
                )
            );
            yield break;
        }

        OnLoadStart();
        foreach (var entry in sceneTemplatesList)
        {
            if (string.IsNullOrEmpty(entry.TemplateName_high))
                continue;
            var asset = entry.AssetName(QualityLevel);
            // The bundle path is in lower case while the asset keeps its own: "Rock_low" is looked
            // for in "scenes/prefabs/rock_low" plus the extension.
            var bundle = string.Format("scenes/prefabs/{0}", asset.ToLowerInvariant()) + AppConst.ExtName;
            // The name alone proves nothing, as it is recorded before the load: after a failed or
            // stopped load it matches but there is no instance, and the entry is loaded again.
            if (entry.curTemplateGo != null && entry.curAssetbundleName == bundle)
                continue;

            // Must come before the new name is stored, because it unloads the bundle by the name
            // still in the entry.
            TryDestroyTemplate(entry);
            // Recorded before the wait, so that an entry whose load is stopped midway still has a
            // name for TryDestroyTemplate to unload.
            entry.curAssetbundleName = bundle;
            SceneObject? template = null;
            yield return resources.StartLoadAssetAsync<SceneObject>(
                bundle,
                asset,
                true,
                (loaded, _, _) => template = loaded as SceneObject
            );
            // A failed load leaves its entry empty; the rest of the list goes on and the load
            // still counts as complete.
            if (template != null)
                Place(entry, template);
        }
        OnLoadComplete();
        isInited = true;
        lastQuality = QualityLevel;
        callback?.Invoke();
    }

    public virtual void OnLoadComplete() => Announce(false);

    public void OnLoadStart() => Announce(true);

    public void OnQualityLevChanged(object? param1, object? param2, object? param3)
    {
        StopRoutine(ownLoad);
        ownLoad = StartRoutine(LoadAllTemplates(null));
    }

    protected override void OnCreated() =>
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.OnGameQualityLevelChanged, OnQualityLevChanged);

    protected override void OnDestroyed()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.OnGameQualityLevelChanged, OnQualityLevChanged);
        foreach (var entry in sceneTemplatesList)
            TryDestroyTemplate(entry);
    }

    private static void Place(SceneTemplateInfo entry, SceneObject template)
    {
        var parent = entry.parentGo.OrNull()?.Transform;
        var copy = Instantiate(template, parent, keepWorldValues: false);
        // Overrides the pose that came with the template, so the copy sits exactly on its parent.
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        if (parent != null)
            copy.Layer = parent.SceneObject.Layer;
        copy.Name = string.IsNullOrEmpty(entry.goInstanceName) ? entry.TemplateName_high : entry.goInstanceName;
        entry.curTemplateGo = copy;
    }

    private static void TryDestroyTemplate(SceneTemplateInfo entry)
    {
        // The name is cleared only along with the unload; without a resource manager it stays.
        if (ManagerHelper.ResourceManager.OrNull() is { } resources && !string.IsNullOrEmpty(entry.curAssetbundleName))
        {
            resources.UnloadAssetBundle(entry.curAssetbundleName, false);
            entry.curAssetbundleName = null;
        }
        if (entry.curTemplateGo != null)
        {
            // Keeps a lookup by the old name from finding the outgoing instance.
            entry.curTemplateGo.Name = "destroyGo";
            Destroy(entry.curTemplateGo);
        }
        entry.curTemplateGo = null;
        // These renderers belonged to the instance that has just gone.
        entry.m_oriMaterialShaders = null;
    }

    /// <summary>The battle scenes tell the scripts only once their battle logic exists; the tower climb never does.</summary>
    private void Announce(bool starts)
    {
        switch (sceneType)
        {
            case SceneType.mainScene:
                LuaEventCenter.Instance.BrocastToLua(ScriptEvent.MainSceneTemplatesLoading, starts);
                break;
            // The condition is tested on each call, so a load that began before the logic existed
            // can announce its end without having announced its start.
            case SceneType.battleScene_M4
            or SceneType.battleScene_new2
            or SceneType.battleScene_1V1_new
                when BattleSceneLoad.Instance != null && BattleSceneLoad.Instance.IsLogicGoExist:
                LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BattleSceneTemplatesLoading, starts);
                break;
        }
    }
}
