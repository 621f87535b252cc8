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

    public IEnumerator LoadBaseUITemplate() => LoadBaseUITemplate(BeginBaseUITemplate());

    private static AssetBundleLoadAssetOperation? BeginBaseUITemplate() =>
        LauncherTemplates.Begin("res/multilangfont", "MultiLangFont");

    private static IEnumerator LoadBaseUITemplate(AssetBundleLoadAssetOperation? load) =>
        LauncherTemplates.Use(load, template => Instantiate(template));

    /// <summary>The function switches are fetched while the splash is up.</summary>
    public IEnumerator LoadAndShowSplashTemplate() => LoadAndShowSplashTemplate(BeginSplashTemplate());

    private static AssetBundleLoadAssetOperation? BeginSplashTemplate() =>
        LauncherTemplates.Begin(SplashPanel.BundleName, "SplashPanel");

    private IEnumerator LoadAndShowSplashTemplate(AssetBundleLoadAssetOperation? load)
    {
        yield return LauncherTemplates.Use(
            load,
            template => splashInstance = LauncherTemplates.Place(template, Transform)
        );
        StartRoutine(GetFunctionSwitch());
        if (splashInstance.OrNull()?.GetComponent<SplashPanel>() is { } splash)
            yield return splash.ShowSplash();
    }

    public IEnumerator LoadUITemplates()
    {
        // The quit panel loads while the information panel does; each is made in turn.
        var info = LauncherTemplates.Begin(InfoBundle, "UpgradePanel");
        var quit = AssetBundleManager.LoadAssetAsync(QuitBundle, QuitAsset, typeof(SceneObject));
        yield return LauncherTemplates.Use(
            info,
            template => (infoInstance = LauncherTemplates.Place(template, Transform)).Name = "Info"
        );
        yield return LoadQuitPanel(quit);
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

    private const string QuitAsset = "UIQuitGamePanel";
    private const string QuitBundle = QuitGameLoginBeforeCtrl.BundleName + AppConst.ExtName;

    private IEnumerator LoadQuitPanel(AssetBundleLoadAssetOperation? load)
    {
        if (load == null)
        {
            Log.Error(
                $"Main CreateQuitPanel error: faield to load asset, bundleName: {QuitBundle}, assetName: {QuitAsset}!"
            );
            yield break;
        }

        yield return load;
        if (load.GetAsset<SceneObject>().OrNull() is not { } template)
        {
            Log.Error($"Main CreateQuitPanel error: Load asset {QuitAsset} failed!");
            yield break;
        }

        quitInstance = LauncherTemplates.Place(template, UIParent);

        quitInstance.Name = QuitAsset + "_LoginBefore";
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
