using System.Collections;

namespace GameLogic;

/// <summary>
/// Creates, places and removes the small stages on which panels show live models. The scripts register it under
/// <see cref="ManagerName.ModelView"/>; the shut-down removes it by that name.
/// </summary>
[LuaExposed]
public sealed partial class ModelViewManager : Manager
{
    public const string Name_Adventure = "ModelView_adventure";
    public const string Name_AdventureHD = "ModelView_adventureHD";
    public const string Name_Effect = "EffectView_adventure";
    public const string ModelView_Adventure_User = "ModelView_adventure_User";

    private const string UnitLayer = "Unit";
    private const string UnitOutLayer = "Unit_Out";

    /// <summary>Stages stand far from everything else, ten to a row.</summary>
    private const float StageOriginX = 10000;
    private const float StageOriginZ = 10000;
    private const float StageSpacingX = 14;
    private const float StageSpacingZ = 16;
    private const int StagesPerRow = 10;

    private readonly string mBundleName = "res/modelview" + AppConst.ExtName;
    private readonly Dictionary<string, SceneObject> templateDic = [];
    private readonly List<ModelViewHelper> helperList = [];
    private Bundle? mBundle;

    /// <summary>Where the stage in that slot stands.</summary>
    public static Vector3 SlotPosition(int slot) =>
        new(
            StageOriginX - StageSpacingX * (slot % StagesPerRow),
            0,
            StageOriginZ - StageSpacingZ * (slot / StagesPerRow)
        );

    /// <summary>Takes the stage out of its slot; the stages after it move up one. The stage itself stays.</summary>
    public void DestroyView(ModelViewHelper? helper)
    {
        int slot = helper == null ? -1 : helperList.IndexOf(helper);
        if (slot < 0)
            return;

        for (int later = slot + 1; later < helperList.Count; later++)
            helperList[later].OrNull()?.Transform.Position = SlotPosition(later - 1);
        helperList.RemoveAt(slot);
    }

    public override void DestroyMe()
    {
        if (mBundle != null)
        {
            AssetBundleManager.UnloadAssetBundle(mBundleName, false);
            mBundle = null;
        }

        foreach (var template in templateDic.Values)
            Destroy(template);
        templateDic.Clear();
        base.DestroyMe();
    }

    /// <summary>Makes a stage from a template of the view bundle, loading the bundle first when it is not there.</summary>
    private void CreateStage(string templateName, ModelViewHelper.ModelInfo info, bool isEffect, LuaFunction? callback)
    {
        if (templateDic.TryGetValue(templateName, out var cached) && cached != null)
        {
            Stage(cached, info, isEffect, callback);
            return;
        }

        if (mBundle == null)
        {
            // Every creation made before the bundle is in starts a load of its own.
            StartRoutine(LoadBundle(() => StageFromBundle(templateName, info, isEffect, callback)));
            return;
        }

        StageFromBundle(templateName, info, isEffect, callback);
    }

    private void StageFromBundle(
        string templateName,
        ModelViewHelper.ModelInfo info,
        bool isEffect,
        LuaFunction? callback
    )
    {
        var template = mBundle.OrNull()?.Load<SceneObject>(templateName);
        if (template == null)
        {
            callback?.Invoke<ModelViewHelper?>(null);
            return;
        }

        templateDic[templateName] = template;
        Stage(template, info, isEffect, callback);
    }

    private void Stage(SceneObject template, ModelViewHelper.ModelInfo info, bool isEffect, LuaFunction? callback)
    {
        var instance = Instantiate(template);
        if (instance.GetComponent<ModelViewHelper>() is not { } helper)
        {
            Destroy(instance);
            callback?.Invoke<ModelViewHelper?>(null);
            return;
        }

        if (!isEffect)
            instance.Transform.SetParent(ManagerHelper.ResourceManager.OrNull()?.objectRoot, keepWorldValues: true);
        instance.Transform.Position = SlotPosition(helperList.Count);
        helperList.Add(helper);
        if (isEffect)
            helper.InitEffectData(info);
        else
            helper.InitData(info);
        callback?.Invoke(helper);
    }

    private IEnumerator LoadBundle(Action then)
    {
        var load = AssetBundleManager.LoadAssetBundleAsync(mBundleName);
        if (load == null)
        {
            LOG.ErrorFormat(
                "AssetBundleManager LoadAssetBundleAsync error: faield to load assetbundle, bundleName: {0}!",
                mBundleName
            );
            then();
            yield break;
        }

        yield return load;
        var bundle = load.GetAssetBundle().OrNull();
        if (mBundle == null)
            mBundle = bundle;
        else if (bundle != null)
            // A load that ended after another keeps no second reference.
            AssetBundleManager.UnloadAssetBundle(mBundleName, false);
        then();
    }
}
