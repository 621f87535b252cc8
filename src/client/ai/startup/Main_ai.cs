namespace GameLogic;

/// <summary>
/// The entry of the AI client's start-up scene: brings up its own start-up panel, and passes the application's
/// life cycle and the desktop keys on for the whole run.
/// </summary>
public sealed partial class Main_ai : StartupEntry
{
    public static Main_ai? Instance { get; private set; }

    /// <summary>Set by the scripts' restart until the start-up panel has shut the previous run down.</summary>
    public static bool RestartGame { get; set; }

    /// <summary>The cursor follows the agent only when the AI plays; the AI client draws at the lowest quality.</summary>
    public void OnUpgradePanelLoaded()
    {
        if (AppSettings.GameInfo is { AIPlayGame: true })
            SceneObject.GetOrAddComponent<MouseChange>();
        AppSettings.InitQuality(QualitySetting.QualityLevelType.Low);
    }

    public void OnUpgradeFinished()
    {
        SceneObject.GetOrAddComponent<AudioMixerManager>();
        guiCamera = guiCamera.OrNull() ?? StartupObjects.FindGuiCamera();
        if (guiCamera.OrNull()?.Transform.Parent.OrNull() is not { } root)
            return;
        root.SceneObject.GetOrAddComponent<DontDestroy>();
        root.SceneObject.GetOrAddComponent<ShowFPS>();
        root.Find(StartupObjects.PanelParent)?.SceneObject.GetOrAddComponent<Blocker>();
    }

    protected override void OnCreated()
    {
        Instance = this;
        SDKSupporting.Instance.OnGameLaunch();
        guiCamera = StartupObjects.FindGuiCamera();
    }

    protected override void OnStart()
    {
        HookApplication();
        UIRoot.OrNull()?.Find(UpgradePanel_ai.PanelObject)?.SceneObject.AddComponent<UpgradePanel_ai>();
        FullScreen.Instance.SetFullScreen(0);
    }

    protected override void OnDestroyed()
    {
        UnhookApplication();
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFocusChanged(bool focused) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ApplicationFocused, focused);
}
