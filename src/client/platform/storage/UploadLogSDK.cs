/*
 * Turns uncaught managed exceptions, the engine log's exceptions and asserts, and Java exceptions
 * reported by a plug-in into calls of SaveLogInfo. StartSDK fills the static player and device
 * data and adds the component; OnStart then prepares the state, starts the upload thread and hooks
 * up the sources. DestroyMe undoes this in turn and forces a last save. The upload thread watches
 * instance and inited, so changing either one ends its loop.
 */
using System.Diagnostics;
using System.Text;

namespace GameLogic;

/// <summary>
/// Captures the client's exceptions, groups identical messages per device, day and kind into record files under the
/// data folder, and uploads the files one at a time from a thread of its own. Nothing in the client starts it.
/// </summary>
[LuaExposed]
public sealed partial class UploadLogSDK : Component
{
    public const string SceneObjectName = "UploadSDKSceneObject";

    public static string JavaClassPath => PlatformSettings.Current.LogPluginClass;

    public static UploadLogSDK? instance;
    public static string appName = "";
    public static string chanName = "";
    public static string platformName = "";
    public static string verName = "";
    public static string uid = "";
    public static string sevid = "";
    public static DeviceType devType;
    public static string networkType = "";
    public static string timeStamp = "";
    public static string shortTime = "";

    /// <summary>The pause between two passes of the upload thread, in milliseconds.</summary>
    internal static int PassMilliseconds = 2000;

    private int mainThreadId;
    private readonly StringBuilder stringBuilder = new();
    private string appPersistentDataPath = "";
    /// <summary>
    /// Volatile because DestroyMe clears it while the upload thread reads it in its loop condition.
    /// </summary>
    private volatile bool inited;
    private readonly Lock threadLockObj = new();
    /// <summary>
    /// Null until OnStart creates it, which happens before the handlers that capture entries are
    /// attached.
    /// </summary>
    private Dictionary<string, ServerLogFile>? logFiles;
    private Thread? uploadLogThread;

    /// <summary>Where the captured entries come from.</summary>
    public enum LogEnvironmentType
    {
        Managed = 0,
        Engine = 1,
        Java = 2,
    }

    /// <summary>The kinds of log entry that are captured.</summary>
    public enum LogType
    {
        Assert,
        Exception,
    }

    /// <summary>
    /// Does nothing once an instance is registered. The static data is set before the component is
    /// added, so that it is already there when OnStart runs. The platform name is fixed to
    /// "android" here.
    /// </summary>
    public static void StartSDK(string channel, string version, string userid, string serverid)
    {
        if (instance != null)
            return;
        appName = AppConst.AppName;
        (chanName, verName, platformName, uid, sevid) = (channel, version, "android", userid, serverid);
        devType = Device.Type;
        var holder = new SceneObject(SceneObjectName);
        holder.KeepAcrossScenes();
        holder.AddComponent<UploadLogSDK>();
    }

    /// <summary>
    /// Replaces only the channel and version, leaving the running component and its thread alone.
    /// </summary>
    public static void InitGameInfo(string channel, string version) => (chanName, verName) = (channel, version);

    /// <summary>
    /// Replaces only the user and server ids, for instance when the player changes after StartSDK.
    /// </summary>
    public static void InitPlayerInfo(string userid, string serverid) => (uid, sevid) = (userid, serverid);

    public static void Dispose()
    {
        if (instance == null)
            return;
        instance.DestroyMe();
        instance = null;
    }

    /// <summary>Called by the Android log plug-in.</summary>
    public void OnJavaUncaughtException(string typeName, string message, string exceptionDesc) =>
        SaveLogInfo(LogEnvironmentType.Java, LogType.Exception, typeName, message + "\n" + exceptionDesc);

    protected override void OnStart()
    {
        // The instance, the data path and inited must be set before the thread starts. The thread
        // builds its folder from the path, and its loop ends at once if instance is not this
        // object or inited is false.
        instance = this;
        mainThreadId = Environment.CurrentManagedThreadId;
        appPersistentDataPath = Application.DataFolder;
        inited = true;
        logFiles = [];
        // Only the access matters here, as the value is dropped.
        _ = DeviceInfo.instance;
        RegainCurInfo();
        uploadLogThread = new Thread(new UploadLogThread(this).UploadLogThreadEnter)
        {
            IsBackground = true,
            Name = "UploadLog",
        };
        uploadLogThread.Start();
        // The sources are attached last, when the dictionary and the data path they depend on are
        // ready.
        AppDomain.CurrentDomain.UnhandledException += OnUncaught;
        Log.Received += OnLogged;
        CallPlugin("Init", SceneObjectName, nameof(OnJavaUncaughtException));
    }

    /// <summary>
    /// Covers a scene object destroyed from outside. After DestroyMe has run, instance no longer
    /// points here, so the shutdown is not repeated.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (instance == this)
            DestroyMe();
    }

    public void DestroyMe()
    {
        // The flag lets the handlers, the plug-in and the thread be released only once, even if
        // DestroyMe is called again.
        if (inited)
        {
            inited = false;
            AppDomain.CurrentDomain.UnhandledException -= OnUncaught;
            Log.Received -= OnLogged;
            CallPlugin("Destroy");
            // Waits at most 100 ms, since the thread may be in its two-second sleep or in an
            // upload. It can therefore still be running when the lines below execute; being a
            // background thread, it does not keep the process alive.
            uploadLogThread?.Join(100);
        }
        // Runs after the handlers are detached, so entries captured up to that point are part of
        // this forced save.
        TrySaveLocalFile(force: true);
        if (instance == this)
            instance = null;
        Destroy(SceneObject);
    }

    private void OnLogged(LogEntry entry)
    {
        // Only exceptions and asserts are recorded; entries of other levels are ignored. An
        // exception is also passed to PivaneSDK's error report, an assert is not.
        switch (entry.Level)
        {
            case Orvane.Engine.LogLevel.Exception:
                PivaneSDK.instance.OrNull()?.DoErrorReport(entry.Message, entry.StackTrace);
                SaveLogInfo(
                    LogEnvironmentType.Engine,
                    LogType.Exception,
                    "Exception",
                    entry.Message + "\n" + entry.StackTrace
                );
                break;
            case Orvane.Engine.LogLevel.Assert:
                // The stack of this call, which runs on the thread that asserted, below the log's own frames.
                SaveLogInfo(
                    LogEnvironmentType.Engine,
                    LogType.Assert,
                    "Assert",
                    entry.Message + "\n" + new StackTrace(fNeedFileInfo: false)
                );
                break;
        }
    }

    private void OnUncaught(object sender, UnhandledExceptionEventArgs uncaught)
    {
        // The event carries a plain object, because the runtime allows things other than Exception
        // to be thrown. Those are skipped.
        if (uncaught.ExceptionObject is Exception exception)
            SaveLogInfo(
                LogEnvironmentType.Managed,
                LogType.Exception,
                exception.GetType().Name,
                exception.Message + "\n" + exception.StackTrace
            );
    }

    private static void CallPlugin(string method, params object?[] arguments)
    {
        // An empty class path means there is no plug-in to call.
        if (JavaClassPath.Length == 0)
            return;
        try
        {
            Plugins.Create(JavaClassPath)?.Call(method, arguments);
        }
        catch (Exception failure)
        {
            // A plug-in failure is only logged. If it escaped, OnStart would be cut short, or
            // DestroyMe would skip the wait for the thread and the last save.
            Log.Warning($"The log plug-in's {method} failed: {failure.Message}");
        }
    }
}
