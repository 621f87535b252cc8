/*
 * Forwards login and game entry to one GameSDKAPI object, which Init makes through a registered
 * factory and keeps in the api field. The lazily made Instance owns that object, and Shutdown
 * drops both, so Init must run again on the next Instance. Around the forwarded calls it reports
 * startup steps, starts crash reports and passes the player's ids to the battle engine.
 * OnGameLaunch and Uninit attach and detach the handlers that feed the on-screen console.
 */
namespace GameLogic;

/// <summary>The facade over the publisher's account and payment service. Until <see cref="Init"/> it answers defaults.</summary>
[LuaExposed]
public sealed partial class SDKSupporting
{
    public const string SDKName_default = "default";
    public const string SDKName_drelmAndroid = "Pellox_DrelmSDK";
    public const string SDKName_drelmIos = "Pellox_DrelmIosSDK";
    public const string SDKName_sorvin = "SorvinSDK";
    public const string SDKName_sorvinIos = "SorvinIosSDK";
    public const string SDKName_varnokIos = "VarnokIosSDK";

    /// <summary>The object and the method to which the plug-ins send their replies.</summary>
    public const string EngineEventObject = "game_sdk_api";
    public const string EngineEventMethod = "OnEvent";

    private const int InitEvent = 130003;
    private const int LoginEvent = 130004;

    private static SDKSupporting? instance;

    private GameSDKAPI? api;

    public static SDKSupporting Instance => instance ??= new();

    private static bool IsScreenLogEnabled => LOG.IsLogModuleEnabled(ModuleType.ScreenLog, LogLevel.Fatal);

    /// <summary>
    /// Reads the field rather than Instance, so shutting down before first use creates nothing.
    /// </summary>
    public static void Shutdown()
    {
        instance?.api?.Shutdown();
        instance = null;
    }

    public void Init()
    {
        UpgradePanel.ReportStep(InitEvent);
        SelectXMLSDK.Init();
        // The pattern also matches a null GameInfo, so crash reports are skipped only where
        // AIEngine is true.
        if (AppSettings.GameInfo is not { AIEngine: true })
            StartCrashReports();

        GameSDKAPIFactoryManager.Register(SDKName_default, new defaultAPIFactory());
        GameSDKAPIFactoryManager.Register(SDKName_drelmAndroid, new Pellox_DrelmSDKFactory());
        GameSDKAPIFactoryManager.Register(SDKName_sorvin, new SorvinSDKFactory());
        // The lookup needs the registrations above; the default factory steps in if it gives null.
        api = (GameSDKAPIFactoryManager.GetFactory(SDKName_sorvin) ?? new defaultAPIFactory()).createSDKObject();
        Log.Warning($"SDKSupporting Init: APIName = {api.Name}");
        api.init();
    }

    /// <summary>Copies the engine's log into the on-screen console, when that is switched on.</summary>
    public void OnGameLaunch()
    {
        if (!IsScreenLogEnabled)
            return;
        Log.Received += OnReceivedLogInfo;
        AppDomain.CurrentDomain.UnhandledException += OnReceiveUncaughtException;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also works when OnGameLaunch
    /// returned early.
    /// </summary>
    public void Uninit()
    {
        Log.Received -= OnReceivedLogInfo;
        AppDomain.CurrentDomain.UnhandledException -= OnReceiveUncaughtException;
        SelectXMLSDK.Dispose();
    }

    /// <summary>
    /// Before Init this returns ahead of the step report, so no login step is recorded without an
    /// api.
    /// </summary>
    public void OnLogin()
    {
        if (api == null)
            return;
        UpgradePanel.ReportStep(LoginEvent);
        api.BeginLogin();
        api.login();
    }

    /// <exception cref="FormatException">An id is not an unsigned decimal number.</exception>
    public void OnLoginGame(string serverId, string playerId, string registTime)
    {
        VrelEventsUploadHelper.instance.EventsUpload_emergency("loginUser", GameSDKAPI.Now);
        // The player id goes first here, the reverse of this method's parameters. A malformed id
        // throws after the event upload but before the battle engine, the FPS display or the api
        // hears of the login.
        CppBattleEngine.SetUserPlayerId(ulong.Parse(playerId), ulong.Parse(serverId));
        ShowFPS.instance.OrNull()?.OnLoginGameSucc();
        api?.OnLoginGame(serverId, playerId, registTime);
    }

    /// <summary>Checks the "key=value;key=value" parameters. No publisher takes game events, so they go no further.</summary>
    public void OnGameEvent(string eventName, string? parameters = null)
    {
        // "a=1;b=2" passes. "a=1;" is logged as invalid because the piece after the last semicolon
        // is empty and splits into one part, and "a=b=c" because it splits into three.
        if (!string.IsNullOrEmpty(parameters) && parameters.Split(';').Any(pair => pair.Split('=').Length != 2))
            LOG.ErrorFormat("invalid game event params {0}", parameters);
    }

    private static void StartCrashReports()
    {
        ICrashReporter reporter = EngineService.Get<LocalCrashReporter>();
        reporter.Start(
            channel: $"{AppSettings.Preferences?.Channel}_{Application.Platform}",
            version: AppSettings.UnionVersion,
            user: $"{Device.Model}_{Util.DeviceUniqueIdentifier()}"
        );
    }

    private static void OnReceivedLogInfo(LogEntry entry)
    {
        // The engine's Exception level has no arm of its own and falls through to Fatal. The
        // mapped level is then checked again, since OnGameLaunch tested Fatal alone.
        var level = entry.Level switch
        {
            Orvane.Engine.LogLevel.Info => LogLevel.Debug,
            Orvane.Engine.LogLevel.Warning => LogLevel.Warning,
            Orvane.Engine.LogLevel.Error => LogLevel.Error,
            _ => LogLevel.Fatal,
        };
        if (LOG.IsLogModuleEnabled(ModuleType.ScreenLog, level))
            ScreenLog.Log($"{entry.Message}\n{entry.StackTrace}", level);
    }

    private static void OnReceiveUncaughtException(object sender, UnhandledExceptionEventArgs uncaught)
    {
        if (uncaught.ExceptionObject is Exception exception)
            LOG.Fatal(exception);
    }
}
