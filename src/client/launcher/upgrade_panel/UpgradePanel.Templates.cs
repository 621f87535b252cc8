using System.Collections;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const string InfoBundle = "res/upgradepanel";

    private SceneObject? splashInstance;
    private SceneObject? infoInstance;
    private SceneObject? quitInstance;
    private SceneObject? screenLogInstance;
    private SceneObject? confirmInstance;
    private SceneObject? permissionInstance;

    public IEnumerator LoadBaseUITemplate() =>
        LauncherTemplates.Load("res/multilangfont", "MultiLangFont", template => Instantiate(template));

    /// <summary>The function switches are fetched while the splash is up.</summary>
    public IEnumerator LoadAndShowSplashTemplate()
    {
        yield return LauncherTemplates.Show(
            SplashPanel.BundleName,
            "SplashPanel",
            Transform,
            made => splashInstance = made
        );
        StartRoutine(GetFunctionSwitch());
        if (splashInstance.OrNull()?.GetComponent<SplashPanel>() is { } splash)
            yield return splash.ShowSplash();
    }

    public IEnumerator LoadUITemplates()
    {
        yield return LauncherTemplates.Show(
            InfoBundle,
            "UpgradePanel",
            Transform,
            made => (infoInstance = made).Name = "Info"
        );
        yield return LoadQuitPanel();
        yield return TracedWait.Frames("templates, after the panels");

        _UpgradeState = UpgradeState.Init;
        upgradeInfoPanel = infoInstance.OrNull()?.GetComponent<UpgradeInfoPanel>();
        Info.OrNull()?.RefreshVersionLbl();
        Info.OrNull()?.retryBtnCallback = OnRetryClick;

        bool isScreenLogEnabled = LOG.IsLogModuleEnabled(ModuleType.ScreenLog, LogLevel.Fatal);
        Log.Info($"ScreenLog enabled = {isScreenLogEnabled}");
        if (isScreenLogEnabled || AppSettings.GameInfo is { GMTools: true })
            yield return LoadScreenLog();
    }

    public IEnumerator LoadUITemplate_UpgradeConfirm()
    {
        if (confirmInstance == null)
            yield return UpgradeConfirmPanel_new.Load(Transform.Parent, made => confirmInstance = made);
    }

    public IEnumerator LoadUITemplate_InstallPermission()
    {
        if (permissionInstance != null)
            yield break;

        Log.Error($"device model={Device.Model}, name={Device.Name}, type={Device.Type}");
        yield return LauncherTemplates.Show(
            "res/installpermission",
            Device.Model.Contains("mi", StringComparison.OrdinalIgnoreCase)
                ? "InstallPermissionXiaomiPanel"
                : "InstallPermissionPanel",
            Transform.Parent,
            made => (permissionInstance = made).GetOrAddComponent<InstallPermissionPanel>()
        );
    }

    public void ReleaseUITemplates()
    {
        Destroy(MultiLangFont.Instance.OrNull()?.SceneObject);
        foreach (
            var instance in (ReadOnlySpan<SceneObject?>)
                [splashInstance, infoInstance, quitInstance, screenLogInstance, confirmInstance, permissionInstance]
        )
            Destroy(instance);
    }

    private IEnumerator LoadQuitPanel()
    {
        const string asset = "UIQuitGamePanel";
        const string bundle = QuitGameLoginBeforeCtrl.BundleName + AppConst.ExtName;
        var load = AssetBundleManager.LoadAssetAsync(bundle, asset, typeof(SceneObject));
        if (load == null)
        {
            Log.Error($"Main CreateQuitPanel error: faield to load asset, bundleName: {bundle}, assetName: {asset}!");
            yield break;
        }

        yield return load;
        if (load.GetAsset<SceneObject>().OrNull() is not { } template)
        {
            Log.Error($"Main CreateQuitPanel error: Load asset {asset} failed!");
            yield break;
        }

        quitInstance = LauncherTemplates.Place(template, UIParent);

        quitInstance.Name = asset + "_LoginBefore";
        quitInstance.AddComponent<QuitGameLoginBeforeCtrl>();
        quitInstance.SetActive(false);
    }

    private IEnumerator LoadScreenLog()
    {
        const string asset = "ScreenLogPanel";
        return LauncherTemplates.Load(
            "res/screenlog",
            asset,
            template =>
                (screenLogInstance = WidgetTools.AddChild(UIParent.OrNull()?.SceneObject, template)).Name = asset
        );
    }
}
