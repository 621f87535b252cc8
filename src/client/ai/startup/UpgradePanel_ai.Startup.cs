/*
 * Runs the start-up as a chain of coroutines: InitGame reads the settings and loads the manifest
 * and panels, OnUnpackageAssetBundles prepares, Startup loads the bundles and starts the managers,
 * and StartScripts hands over to the scripts. The order matters, since later steps read what
 * earlier ones set, such as the language before the first bundle. A step that fails reports it and
 * ends the chain with a yield break. Retry enters again at OnUnpackageAssetBundles, so the code
 * from there on has to bear being run more than once. The static flags outlive the panel, which
 * destroys itself at the end.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class UpgradePanel_ai
{
    /// <summary>The AI link settings, packaged beside "game.info".</summary>
    public const string AiSettingsFile = "aiSocket.info";

    private const string ManifestFailure = "failed to load manifest asset bundle";
    private const string ShaderFailure = "failed to load GlobalShaders asset bundle";
    private const string ShaderBundle = "effect_res/shader" + AppConst.ExtName;
    private const string QuitBundle = "res/uiquitgame";
    private const string QuitAsset = "UIQuitGamePanel";

    /// <summary>
    /// Asks PlatformManager on every read, so it is usable only after InitGame has set the assets
    /// utils.
    /// </summary>
    private static string PackagedFolder => PlatformManager.getAssetsUtils().getAssetsPath();

    /// <summary>Whether the start-up reached the scripts' AI entry point.</summary>
    public static bool HasStarted { get; private set; }

    /// <summary>True while there is a Lua state that has not yet run the game's scripts, and so hears no events.</summary>
    internal static bool AreScriptsPending { get; private set; }

    private IEnumerator InitGame()
    {
        if (Main_ai.RestartGame)
        {
            ShutDownPreviousRun();
            yield return null;
        }

        // Has to come before ReadVersions, whose path is built from PackagedFolder.
        PlatformManager.setAssetsUtils(new AssetsUtils());
        PlatformManager.setFileUtils(new FileUtils());
        if (!ReadVersions())
            yield break;
        AppSettings.ReadPreferencesInfo($"{PackagedFolder}/Preferences.config", out AppSettings.Preferences);
        yield return null;

        AppSettings.ChannelConfig = AppSettings.LoadConfigFromXML<ChannelConfig>($"{PackagedFolder}/Channel.config");
        AppSettings.GameInfo = AppSettings.LoadConfigFromXML<GameInfoSetting>($"{PackagedFolder}/game.info");
        // Link settings that are already present are kept, for example across a restart, while the
        // channel and game settings above are read afresh.
        AppSettings.AiInfo ??= AppSettings.LoadConfigFromXML<AiSocketInfoSetting>($"{PackagedFolder}/{AiSettingsFile}");
        // Comes after both the preferences and the channel settings have been read.
        AppSettings.RevisePreferenceByChannelConfig();
        yield return null;

        AppSettings.Init();
        AppSettings.LoadLogSettings();
        AppSettings.LoadLangSettings();
        // Needs the language settings just loaded, and has to precede the first bundle load so
        // that the variant is already chosen.
        UseLanguageVariant();
        yield return null;

        AssetBundleManager.SetSourceAssetBundleDirectory("/");
        var manifest = AssetBundleManager.Initialize();
        yield return manifest;
        yield return DBManager.PreloadLangSettings(0);
        yield return LauncherTemplates.Load("res/multilangfont", "MultiLangFont", template => Instantiate(template));
        // The name "Info" is what the paths in InitPanel start with; under another name none of
        // the widgets would be found.
        yield return LauncherTemplates.Show(InfoBundle, "UpgradePanel", Transform, made => made.Name = "Info");

        Screen.KeepAwake = true;
        InitPanel();
        // A coroutine can't return a result, so the callback stores it here.
        var hasQuitPanel = false;
        yield return LoadQuitPanel(loaded => hasQuitPanel = loaded);
        if (!hasQuitPanel)
            yield break;
        if (LOG.IsLogModuleEnabled(ModuleType.ScreenLog, LogLevel.Fatal))
            yield return LauncherTemplates.Show(
                "res/screenlog",
                "ScreenLogPanel",
                UIParent,
                made => made.Name = "ScreenLogPanel"
            );

        SDKSupporting.Instance.OnGameLaunch();
        SDKSupporting.Instance.Init();
        SDKSupporting.Instance.OnGameEvent("游戏启动");
        VersionObj.OrNull()?.SetActive(true);
        Main_ai.Instance.OrNull()?.OnUpgradePanelLoaded();
        yield return OnUnpackageAssetBundles();
    }

    private static void ShutDownPreviousRun()
    {
        // Cleared first, so that a failure further down can't make the next panel shut the run
        // down again.
        Main_ai.RestartGame = false;
        try
        {
            // The scripts are told while their state still exists, before the facade shuts down.
            // Only a LuaException is swallowed; anything else stops the restart.
            Util.CallMethod("GameSceneManager", "Shutdown");
        }
        catch (LuaException failure)
        {
            // The state is about to be replaced, so its errors need not stop the restart.
            Log.Exception(failure);
        }
        AppFacade.Instance.Shutdown();
        AssetBundleManager.Uninitialize();
        AIEngineManager.Instance.DestroyMe();
        // Stays false until StartScripts gets to its end again.
        HasStarted = false;
    }

    private static bool ReadVersions()
    {
        if (!AppSettings.ReadPackageVersionInfo($"{PackagedFolder}/version.txt", out var version, out var resources))
            return false;
        // A bare number such as "7" fails, since a version needs at least two parts; "1.2" and
        // "1.2.3" pass. Nothing is stored in AppSettings until both checks have succeeded.
        if (!System.Version.TryParse(version, out var parsed))
        {
            Log.Error($"version.txt names no application version: \"{version}\"");
            return false;
        }
        AppSettings.Version = parsed;
        AppSettings.ResVersion_Local = resources;
        return true;
    }

    /// <summary>
    /// Called again by Startup, so a Retry uses the language that is set at that moment.
    /// </summary>
    private static void UseLanguageVariant() =>
        AssetBundleManager.ActiveVariants = [LanguageCode(AppSettings.LangSettings.Lang)];

    /// <summary>
    /// Calls loaded exactly once: with false if the load can't begin or yields no asset, with true
    /// once the panel is in place.
    /// </summary>
    private IEnumerator LoadQuitPanel(Action<bool> loaded)
    {
        var load = AssetBundleManager.LoadAssetAsync(QuitBundle + AppConst.ExtName, QuitAsset, typeof(SceneObject));
        if (load == null)
        {
            Log.Error(
                $"Main CreateQuitPanel error: faield to load asset, bundleName: {QuitBundle}, assetName: {QuitAsset}!"
            );
            loaded(false);
            yield break;
        }
        yield return load;
        if (load.GetAsset<SceneObject>().OrNull() is not { } template)
        {
            Log.Error($"Main CreateQuitPanel error: Load asset {QuitAsset} failed!");
            loaded(false);
            yield break;
        }

        var panel = LauncherTemplates.Place(template, UIParent);
        panel.Name = QuitPanelName;
        panel.GetOrAddComponent<QuitGameLoginBeforeCtrl>();
        // Hidden until a quit is asked for. Main_ai lets the application quit without asking when
        // it has no such panel.
        panel.SetActive(false);
        loaded(true);
    }

    /// <summary>The preparation step, which Retry runs again; the AI client unpacks and updates nothing.</summary>
    private IEnumerator OnUnpackageAssetBundles()
    {
        Log.Info($"Application.persistentDataPath={Application.DataFolder}");
        Log.Warning("AutoUpdate=false");
        TextTip.OrNull()?.Text = DBManager.GetString("UI_SpecNewLoading");
        StartTipAnimation();
        isAutoUpdateEnabled = false;
        // Runs again after each Retry; it adds its components with GetOrAddComponent, so they are
        // not doubled.
        Main_ai.Instance.OrNull()?.OnUpgradeFinished();
        if (AppSettings.GameInfo is { ConfigFileAvailable: true })
            CustomConfigFileUtils.UnpackageConfigFiles(false);
        if (AIEngineManager.Instance.IsClientType_pub)
        {
            // The callback ignores its argument because LogServers reads the list from
            // AppSettings.ServerListConfig.
            yield return NetworkManager.GetServerList(_ => { });
            LogServers();
        }
        yield return Startup();
    }

    private static void LogServers()
    {
        if (AppSettings.ServerListConfig is not { } servers)
            return;
        var count = servers.GetServerCount();
        for (var index = 0; index < count; index++)
        {
            // The index counts from 0 and the printed number from 1, so the last of three servers
            // reads 3/3.
            Log.Error(
                $"server {index + 1}/{count}: id={servers.GetServerNameByIndex(index)}, "
                    + $"name={servers.GetServerCnameByIndex(index)}, IP={servers.GetServerUrlByIndex(index)}, "
                    + $"port={servers.GetServerPortByIndex(index)}, state={servers.GetServerStateByIndex(index)}, "
                    + $"maintainTime={servers.GetServerMaintainTimeByIndex(index)}"
            );
        }
    }

    private IEnumerator Startup()
    {
        UseLanguageVariant();
        SDKSupporting.Instance.OnGameEvent("加载配置");
        UpdateProgress(0, 1, false);
        Version.OrNull()?.Text = LuaHelper.GetVersion();
        yield return Yielders.EndOfFrame;

        var ready = false;
        yield return LoadBundles(done => ready = done);
        // LoadBundles has already shown the message and the Retry button, so there is nothing left
        // to do but stop.
        if (!ready)
            yield break;

        AssetBundleAsyncLoader.Initialize();
        AppFacade.Instance.StartUp();
        // Raised as soon as StartUp returns and lowered in StartScripts once "Logic/Game" has run;
        // code that sends events to the scripts can check it in between.
        AreScriptsPending = true;
        if (SceneObject.FindComponent<ClickEffect>() is { } clicks)
            clicks.InitClickEff();
        yield return StartScripts();
    }

    /// <summary>
    /// The manifest that the panel's own start loaded is used again, also after a Retry, so that there is one loader
    /// for the whole run; then the shaders.
    /// </summary>
    private IEnumerator LoadBundles(Action<bool> done)
    {
        if (AssetBundleManager.AssetBundleManifestObject == null)
        {
            AssetBundleManager.SetSourceAssetBundleDirectory("/");
            var manifest = AssetBundleManager.Initialize();
            yield return manifest;
            // Both are checked, because a load can end without an error text and still leave no
            // manifest object.
            if (
                manifest.DownloadingError is { Length: > 0 } error
                || AssetBundleManager.AssetBundleManifestObject == null
            )
            {
                OnEnterGameFailed(ManifestFailure);
                Log.Error($"{ManifestFailure} {manifest.AssetBundleName}: {manifest.DownloadingError}");
                done(false);
                yield break;
            }
        }

        var shaders = AssetBundleManager.LoadAssetBundleAsync(ShaderBundle);
        // No operation means there is nothing to wait for and no error text to log.
        if (shaders == null)
        {
            OnEnterGameFailed(ShaderFailure);
            done(false);
            yield break;
        }
        yield return shaders;
        AssetBundleManager.GetLoadedAssetBundle(ShaderBundle, out string? failure);
        // The lookup's error takes precedence over the download's, and an empty text counts as
        // success.
        if ((failure ?? shaders.DownloadingError) is { Length: > 0 } reason)
        {
            OnEnterGameFailed(ShaderFailure);
            Log.Error($"{ShaderFailure} {ShaderBundle}: {reason}");
            done(false);
            yield break;
        }
        done(true);
    }

    private IEnumerator StartScripts()
    {
        var scripts = ManagerHelper.LuaManager;
        // Without a Lua manager this yields null, and the routine simply goes on.
        yield return scripts.OrNull()?.InitStartAsync();
        yield return Yielders.EndOfFrame;
        scripts.OrNull()?.DoFile("Logic/Game");
        // Lowered before "Logic/Network" runs, since the game's own scripts can hear events from
        // here on.
        AreScriptsPending = false;
        scripts.OrNull()?.DoFile("Logic/Network");
        ManagerHelper.NetworkManager.OrNull()?.OnInit();
        Util.CallMethod("Game", "OnInitOK");
        // The tables are loaded only after the scripts' OnInitOK, and waited for, so they are
        // there when OnAIStartUp is called.
        yield return DBManager.Preload(null, 0);
        yield return Yielders.EndOfFrame;

        // The AI mode needs its pools and its link before the scripts start a battle.
        AIEngineManager.Instance.Init();
        // Set before the call below, so scripts that ask during OnAIStartUp already see true.
        HasStarted = true;
        Util.CallMethod("Game", "OnAIStartUp", AppSettings.GameInfo is { AIPlayGame: true });
        // Comes last, because it removes the object this routine runs on; OnDestroyed then unloads
        // the panel's bundle.
        Destroy(SceneObject);
    }
}
