/*
 * Brings up the client from the start-up scene and ties it to the application's events. OnCreated
 * runs first and sets the instance, the interface root and the launch state; OnStart then hooks
 * the application and adds the upgrade panel under the interface. OnUpgradePanelLoaded and
 * OnUpgradeFinished wait to be called from outside as the upgrade proceeds. RestartGame is static
 * and so outlives an entry, which lets the next one tell a restart from a first launch.
 */
using System.Collections;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>The entry of the start-up scene: starts the launcher, and passes the application's life cycle on.</summary>
public sealed partial class Main : StartupEntry
{
    public Texture2D? cursorDefault;
    public Texture2D? cursorAttackOn;
    public Texture2D? cursorAttackOff;
    public Texture2D? cursorAttackIn;
    public Texture2D? cursorExpression;
    public Texture2D? cursorInformation;

    public static Main? Instance { get; private set; }

    /// <summary>Set from the scripts' request for a restart until the launcher has begun it.</summary>
    public static bool RestartGame { get; set; }

    public void OnUpgradePanelLoaded() => SceneObject.GetOrAddComponent<MouseChange>();

    /// <summary>Adds the global components that need the updated resources.</summary>
    public IEnumerator OnUpgradeFinished()
    {
        SceneObject.GetOrAddComponent<ClickEffect>().InitClickEff();
        SceneObject.GetOrAddComponent<AudioMixerManager>();
        SceneObject.GetOrAddComponent<ShowBatteryInfo>().InitInfo();

        var load = AssetBundleManager.LoadAssetAsync(
            "res/login_clothphysicsmanager" + AppConst.ExtName,
            "ClothPhysicsManager",
            typeof(SceneObject)
        );
        yield return load;
        // The physics object is optional: when the load gives no asset, it is skipped and start-up
        // goes on.
        if (load?.GetAsset<SceneObject>().OrNull() is { } physics)
            Instantiate(physics, Vector3.Zero, Quaternion.Identity, Transform);
        yield return TracedWait.Frames("start-up, after the global components");
    }

    public void SetupPerformanceTest()
    {
        // With no stored level the current quality stays.
        const string key = "QualityLevel";
        if (PreferenceStore.HasKey(key))
            AppSettings.Quality.QualityLevel = (QualitySetting.QualityLevelType)PreferenceStore.GetInt(key);
    }

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.KeepAcrossScenes();

        // A restart destroys this entry, and the start-up scene brings a new one.
        SceneObject.GetOrAddComponent<DontDestroy>();
        // On a restart within the same process, neither the launch report nor the preference reset
        // is repeated.
        if (!RestartGame)
        {
            SDKSupporting.Instance.OnGameLaunch();
            ResetLaunchPreferences();
        }

        guiCamera = StartupObjects.FindGuiCamera();
        uiRoot = guiCamera.OrNull()?.Transform.Parent;
        uiRoot.OrNull()?.SceneObject.GetOrAddComponent<ShowFPS>();
        SceneObject.GetOrAddComponent<PlatformMsgReceiver>();
    }

    protected override void OnStart()
    {
        // This also notes the platform, so isAndroid and its siblings stay false until here.
        HookApplication();
        UIParent.OrNull()?.Find("UpgradePanel")?.SceneObject.AddComponent<UpgradePanel>();
    }

    /// <summary>
    /// The application's events would otherwise keep calling a destroyed entry, next to the one
    /// that a restart brings.
    /// </summary>
    protected override void OnDestroyed() => UnhookApplication();

    protected override void OnFocusChanged(bool focused)
    {
        ManagerHelper.SoundManager.OrNull()?.SetMusicAndVoiceVolumeWithoutSave(focused);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ApplicationFocused, focused);
    }

    private static void ResetLaunchPreferences()
    {
        LuaHelper.SavePlayerPrefs_string(null, "ShownActivityPops", "");
        LuaHelper.SavePlayerPrefs_string(null, "AutoShowedTypePops", "");
        LuaHelper.SavePlayerPrefs(null, "IsFirstLogin", 1);
        LuaHelper.ClearPlayerPref(null, "IsFromSwitchAccount");
        LuaHelper.ClearPlayerPref(null, "SwitchToServerId");
    }
}
