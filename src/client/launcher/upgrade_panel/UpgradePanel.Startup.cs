using System.Collections;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const string ShaderBundle = "effect_res/shader" + AppConst.ExtName;
    private const string ShaderFailure = "failed to load GlobalShaders asset bundle";
    private const string ScriptFailure = "failed to start the game scripts";
    private const string TableFailure = "The game's tables cannot be read. Please install it again.";
    private const int FramesPerTable = 3;

    private const int LoadingEvent = 100;
    private const string LoadingAfterUpdate = "40";
    private const string LoadingWithoutUpdate = "41";
    private const string ScriptsStarted = "50";

    /// <summary>The entry whose global components were added; an in-game restart brings a new one.</summary>
    private static Main? upgradeFinishedEntry;

    /// <summary>True while there is a Lua state that has not yet run the game's scripts, and so hears no events.</summary>
    internal static bool AreScriptsPending { get; private set; }

    /// <summary>A template that does not arrive is logged, and the game starts without it.</summary>
    public static IEnumerator LoadTemplate_BeforeEnterGame()
    {
        yield return Place("res/login_clientcollision", "ClientCollision", Main.Instance.OrNull()?.Transform);
        yield return Place("res/blurbgtemplate", "BlurBgTemplate", ManagerHelper.PanelManager.OrNull()?.UIRoot);

        static IEnumerator Place(string bundle, string asset, Transform? parent) =>
            LauncherTemplates.Load(
                bundle,
                asset,
                template => Instantiate(template, Vector3.Zero, Quaternion.Identity, parent).Name = asset
            );
    }

    /// <summary>Starts the game's services in eighteen steps, and hands over to the scripts.</summary>
    public IEnumerator Startup()
    {
        BeginStartup();
        if (unpackAssetExecute || updateAssetExecute)
            yield return SwitchToInstalledBundles();

        yield return StartManagersAndTables();
        if (_UpgradeState != UpgradeState.UpgardeFailed && AppSettings.GameInfo is { UseAssetBundleAssets: true })
            yield return LoadShaders();
        if (_UpgradeState == UpgradeState.UpgardeFailed)
            yield break;

        yield return PrepareForBattles();
        yield return StartScripts();
    }

    /// <summary>Runs a step of the scripts' start; a script that cannot load fails the start with its reason.</summary>
    private bool RunsScript(Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Orvane.Engine.Scripting.LuaException failure)
        {
            Log.Error($"{ScriptFailure}: {failure.Message}");
            OnEnterGameFailed(ScriptFailure);
            // The Lua state has run part of the scripts and cannot start them again; a retry starts with a fresh one.
            Info.OrNull()?.retryBtnCallback = LuaHelper.RestartGame;
            return false;
        }
    }

    private void ShowStep(int step)
    {
        Log.Info($"start-up step {step}");
        Info.OrNull()?.UpdateProgressBar(step, EnterProgress_total, false);
    }

    private void BeginStartup()
    {
        SDKSupporting.Instance.OnGameEvent("加载配置");
        _UpgradeState = UpgradeState.Running;
        Info.OrNull()?.SwitchStatus(UpgradeInfoPanel.PanelStatus.EnterGame);
        ShowStep(0);
        VrelEventsUploadHelper.instance.BeforeLoginEventUpLoad(
            LoadingEvent,
            isAutoUpdateEnabled ? LoadingAfterUpdate : LoadingWithoutUpdate
        );
        hasReportLoading |= isAutoUpdateEnabled;
        Info.OrNull()?.RefreshVersionLbl();
        AssetBundleManager.SetIsInUpgrade(false);
    }

    /// <summary>Takes the manifest, the panels and later the tables from what has just been unpacked or downloaded.</summary>
    private IEnumerator SwitchToInstalledBundles()
    {
        ReleaseUITemplates();
        AssetBundleManager.Uninitialize();
        UsePersistentBundles();
        yield return InitializeAssetBundle();
        yield return RestoreStillPicture();
        yield return LoadBaseUITemplate();
        yield return LoadUITemplates();

        _UpgradeState = UpgradeState.Running;
        Info.OrNull()?.SwitchStatus(UpgradeInfoPanel.PanelStatus.LoadGame);
        Info.OrNull()?.SwitchStatus(UpgradeInfoPanel.PanelStatus.EnterGame);
        DBManager.Unload();
    }

    private IEnumerator StartManagersAndTables()
    {
        const int firstTableStep = 2;
        const int tableSteps = 7;

        ShowStep(1);
        AssetBundleAsyncLoader.Initialize();
        yield return TracedWait.Frames("start-up, after the loader");

        // After a retry the managers are there already, and the facade ignores this.
        AppFacade.Instance.StartUp();
        AreScriptsPending = true;
        ShowStep(firstTableStep);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int waited = DBManager.PreloadWaitedFrames;
        yield return DBManager.TracingWaits(
            "table preload, after its steps",
            DBManager.Preload(ShowTableProgress, FramesPerTable)
        );
        Log.Info(
            $"tables preloaded in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms, "
                + $"{DBManager.PreloadWaitedFrames - waited} frames of them waits between tables"
        );
        // A damaged table bundle leaves the ids of the messages unread, and nothing could reach a server.
        if (!ProtobufIDMap.IsLoaded)
        {
            Log.Error(TableFailure);
            OnEnterGameFailed(TableFailure);
            yield break;
        }
        yield return TracedWait.Frames("start-up, after the tables");
        ShowStep(firstTableStep + tableSteps);

        void ShowTableProgress(int current, int total)
        {
            if (current < total)
                ShowStep((int)((float)current / total * tableSteps + firstTableStep));
        }
    }

    private IEnumerator LoadShaders()
    {
        var load = AssetBundleManager.LoadAssetBundleAsync(ShaderBundle);
        if (load == null)
        {
            OnEnterGameFailed(ShaderFailure);
            yield break;
        }

        yield return load;
        AssetBundleManager.GetLoadedAssetBundle(ShaderBundle, out string? error);
        if ((error ?? load.DownloadingError) is not { Length: > 0 } reason)
            yield break;

        OnEnterGameFailed(ShaderFailure);
        Log.Error($"{ShaderFailure} {ShaderBundle}: {reason}");
    }

    private IEnumerator PrepareForBattles()
    {
        ShowStep(10);
        // A retry after a later step failed comes here again; the entry's global components, and the battery timer
        // among them, must not be added twice.
        if (Main.Instance.OrNull() is { } entry && entry != upgradeFinishedEntry)
        {
            upgradeFinishedEntry = entry;
            yield return entry.OnUpgradeFinished();
        }
        ShowStep(11);
        yield return TracedWait.EndOfFrame("start-up, after the battle's set-up");

        yield return DBManager.PreloadAllConfigForBattleEngine();
        CppBattleEngine.InitData();
        ShowStep(12);
        yield return TracedWait.Frames("start-up, after the battle engine");

        ShowStep(13);
        yield return LoadTemplate_BeforeEnterGame();
        ShowStep(14);
        yield return TracedWait.EndOfFrame("start-up, after the templates");

        ShowStep(15);
        LocalBattleDataManager.Instance.Init();
    }

    private IEnumerator StartScripts()
    {
        var scripts = ManagerHelper.LuaManager;
        // A damaged script bundle stops the start on the panel, with a reason, rather than leaving its bar frozen.
        var start = scripts.OrNull()?.InitStartAsync();
        while (start != null && RunsScript(start.MoveNext))
            yield return start.Current;
        yield return TracedWait.EndOfFrame("start-up, after the scripts' entry");
        if (
            _UpgradeState == UpgradeState.UpgardeFailed
            || !RunsScript(() =>
            {
                scripts.OrNull()?.DoFile("Logic/Game");
                return true;
            })
        )
            yield break;
        AreScriptsPending = false;
        ShowStep(16);
        yield return TracedWait.EndOfFrame("start-up, after the game's script");
        scripts.OrNull()?.DoFile("Logic/Network");
        yield return TracedWait.EndOfFrame("start-up, after the network's script");

        ManagerHelper.NetworkManager.OrNull()?.OnInit();
        ShowStep(17);
        yield return TracedWait.EndOfFrame("start-up, after the network's start");

        Util.CallMethod("Game", "OnInitOK");
        ShowStep(EnterProgress_total);
        yield return TracedWait.EndOfFrame("start-up, after the scripts' first call");

        Util.CallMethod("Game", "OnStartUp");
        VrelEventsUploadHelper.instance.BeforeLoginEventUpLoad(LoadingEvent, ScriptsStarted);
        Info.OrNull()?.SwitchStatus(UpgradeInfoPanel.PanelStatus.Success);
        string compiled =
            $"compiled since the launch: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in "
            + $"{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms, on this thread "
            + $"{System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} in "
            + $"{System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms";
        // A worker writes the profiles once a frame of the first screen has compiled nothing, so that it holds up none.
        _ = StartupProfile.End().ContinueWith(_ => Log.Info(compiled), TaskScheduler.Default);
    }
}
