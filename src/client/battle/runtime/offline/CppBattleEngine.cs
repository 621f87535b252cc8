using Orvane.Engine;

namespace GameLogic;

/// <summary>
/// Runs the offline battle on the battle engine, one at a time. The game server starts it with its start message; the
/// engine then stands in for the server, driven from a thread of its own, and its report of the end goes to the real
/// server every second until the scripts leave the battle.
/// </summary>
public static partial class CppBattleEngine
{
    public const string DemonstrateRelativePath = "Assets/Orvane/Builds/Config/RvbDemonstrate/";
    public const string DemonstrateFoldName = "RvbDemonstrate";
    public const string DemonstratePrefix_rvb = "rvb_";
    public const string DemonstrateSuffix = "txt";

    private const int RedVersusBlueDemonstration = 26;
    private const float OverRepeatSeconds = 1;
    private const float DestroyDelaySeconds = 1;
    private const int JoinMilliseconds = 100;

    /// <summary>The script events of the engine's end of the battle and of the tear-down a second after leaving it.</summary>
    public const int Event_CppBattleOver = ScriptEvent.OfflineBattleOver;
    public const int Event_ClearCppBattle = ScriptEvent.OfflineBattleDestroyed;

    public static ulong UserPlayerId;
    public static ulong UserServerId;

    private static volatile CppBattleEngineStatus currStatus;

    /// <summary>
    /// The host's real time at the start message, in milliseconds; the engine's time grid is measured from it. The
    /// desktop's clock is monotonic, so a change of the computer's clock neither freezes nor hurries the battle, and a
    /// headless host's is stepped with its frames, so that the battle keeps pace with them.
    /// </summary>
    private static double BattleStartTime;

    /// <summary>The host whose clock the battle's thread reads, kept so that it can still be read once the host is gone.</summary>
    private static EngineHost? battleClock;

    public static bool isEditorPaused;
    public static bool isDemonstrateWinPaused;

    private static Thread? battleProcess;
    private static battle.ClientFightOverReq? fightOverReq;
    private static TimerInfo? battleOverSendTimer;
    private static TimerInfo? destroyTimer;

    public static CppBattleEngineStatus Status => currStatus;

    /// <summary>Whether the client's collision pass corrects the units' positions in this battle.</summary>
    public static bool IsUseClientCollision { get; set; }

    public static bool IsEnginePaused => isEditorPaused || isDemonstrateWinPaused;

    public static bool IsBattleEngineActive => currStatus != CppBattleEngineStatus.None;

    public static CppBattleEngineMap? CppBattleMap { get; set; }

    public static CppModelDataManager? CppModelDataMgr { get; set; }

    public static SocketClient_BattleEngine? EngineSocketClient { get; set; }

    /// <summary>Binds the engine of the package and starts it, once, after the configuration texts are cached.</summary>
    public static void InitData()
    {
        InitOutputLogFile();
        CppBattleEngineExchange.DebugLog_Dll = CppBattleEngineConst.DebugLog_dll;
        CppBattleEngineExchange.PrintLogCallback = PrintLog;
        CppBattle.BindTickConversion();
        if (!CppBattle.IsBound)
            CppBattle.BindFromPackage();
        if (!CppBattleEngineExchange.InitEngine())
            Log.Warning($"CppBattleEngine : offline battles are off: {CppBattle.UnboundReason}");
        DBManager.ClearAllBattleEngineConfig("AIBehavior");
    }

    public static void SetUserPlayerId(ulong playerId, ulong serverId)
    {
        UserPlayerId = playerId;
        UserServerId = serverId;
        PrintLog("CppBattleEngine : SetUserPlayerId {0}, {1}", playerId, serverId);
    }

    /// <summary>Starts an offline battle. The result is not used.</summary>
    public static bool ReceiveStartFightNotify(battle.StartFightNotify? startFight)
    {
        if (startFight == null)
            return false;
        if (currStatus != CppBattleEngineStatus.None)
        {
            PrintError("CppBattleEngine : BeforeSendStartFightNotify : currStatus != CppBattleEngineStatus.None");
            return false;
        }

        if (!CppBattleEngineExchange.isInited)
        {
            PrintError("CppBattleEngine : the offline battle is refused: {0}", CppBattle.UnboundReason);
            return false;
        }

        PrintWarn("CppBattleEngine : BeforeSendStartFightNotify");
        currStatus = CppBattleEngineStatus.Ready;
        IsUseClientCollision =
            DBManager.GameMode?.Rows.FirstOrDefault(row => (int)row.BattleRoomType == startFight.type)
                is { IsOnClientCollision: 1 };
        PrintLog("CppBattleEngine : BeforeSendStartFightNotify IsUseClientCollision = {0}", IsUseClientCollision);
        battleClock = EngineHost.Current;
        BattleStartTime = HostMilliseconds(battleClock);

        var model = CppModelDataMgr = new CppModelDataManager();
        CppBattleEngineExchange.GetAllUnitsForDllCallback = model.GetAllUnitsForDll;
        var socket = EngineSocketClient = new SocketClient_BattleEngine();
        CppBattleEngineExchange.OnReceiveBytesCallback = socket.OnReceiveBytes;
        socket.ConnectServer(null, 0);

        battleProcess = new Thread(ProcessBattleThread) { Name = "battle engine", IsBackground = true };
        battleProcess.Start();

        CppBattleEngineExchange.Send_UserId_ServerId(UserPlayerId, UserServerId, IsUseClientCollision);
        AddDemonstration(startFight);
        socket.SendBytesMessage_New(startFight);
        return true;
    }

    /// <summary>From the scripts, when the battle's scene is ready. The stage is not used.</summary>
    public static void StartBattle(int roomType, int stageId, int mapId)
    {
        if (currStatus != CppBattleEngineStatus.Ready)
        {
            PrintError("CppBattleEngine : StartBattle : currStatus != CppBattleEngineStatus.Ready");
            return;
        }

        PrintWarn("CppBattleEngine : StartBattle");
        currStatus = CppBattleEngineStatus.Fighting;
        if (!IsUseClientCollision)
            return;
        var map = CppBattleMap = new CppBattleEngineMap(roomType, mapId);
        PrintLog(
            "CppBattleEngine : CppBattleEngineMap IsRegionWalkableExist = {0}, IsRegionUsableExist = {1}",
            map.IsRegionWalkableExist,
            map.IsRegionUsableExist
        );
        // The objects of the start message are in no tick: the model learns them here, or the pass never moves them.
        if (ManagerHelper.OnlineGameManager.OrNull()?.TickNotifyPlayer?.m_SaveInitNotifyData is { } start)
            CppModelDataMgr?.OnStartObjects(start.object_array);
        MapMgr.Instance.OrNull()?.OnBattleStart();
    }

    /// <summary>The engine's end of the battle: reported to the game server now and every second.</summary>
    public static void ReceiveOverNotifyFromDll(battle.OverNotify? msg)
    {
        PrintWarn("CppBattleEngine : ReceiveOverNotifyFromDll");
        if (IsUseClientCollision)
            MapMgr.Instance.OrNull()?.OnBattleEnd();
        var report = fightOverReq = new battle.ClientFightOverReq { over_notify = msg };
        RemoveTimer(ref battleOverSendTimer);
        battleOverSendTimer = new TimerInfo("RepeatSendFightOver", 0, OverRepeatSeconds)
        {
            updateCallback = () =>
            {
                PrintWarn("CppBattleEngine : RepeatSendFightOver");
                SendToGameServer(fightOverReq);
            },
        };
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(battleOverSendTimer);
        SendToGameServer(report);
        LuaEventCenter.Instance.BrocastToLua(Event_CppBattleOver);
    }

    /// <summary>
    /// From the scripts when they leave the battle. A battle that never got past its start message is torn down too, so
    /// that the next offline battle is not refused.
    /// </summary>
    public static void StopBattle()
    {
        if (currStatus is not (CppBattleEngineStatus.Fighting or CppBattleEngineStatus.Ready))
            return;

        PrintWarn("CppBattleEngine : StopBattle");
        currStatus = CppBattleEngineStatus.Destroying;
        RemoveTimer(ref battleOverSendTimer);
        fightOverReq = null;
        destroyTimer = new TimerInfo("DelayDestroyCppBattle", DestroyDelaySeconds) { endCallback = DelayDestroyBattle };
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(destroyTimer);
    }

    private static void DelayDestroyBattle()
    {
        PrintWarn("CppBattleEngine : DelayDestroyBattle");
        destroyTimer = null;
        currStatus = CppBattleEngineStatus.None;
        LuaEventCenter.Instance.BrocastToLua(Event_ClearCppBattle);
        IsUseClientCollision = false;
        battleProcess?.Join(JoinMilliseconds);
        battleProcess = null;
        battleClock = null;
        EngineSocketClient?.Close();
        EngineSocketClient = null;
        CppModelDataMgr = null;
    }

    /// <summary>Advances the engine on a grid of 11 ms from the start, several steps at once when late.</summary>
    private static void ProcessBattleThread()
    {
        var entry = Main.Instance;
        long last = ElapsedMilliseconds();
        while (true)
        {
            Thread.Sleep(CppBattleEngineConst.ThreadRefresh);
            if (currStatus == CppBattleEngineStatus.None || HasQuit(entry))
                break;
            long reached = ReachedGridPoint(last, ElapsedMilliseconds());
            if (reached == last)
                continue;
            try
            {
                Advance((ulong)(reached - last));
            }
            catch (Exception failure)
            {
                LOG.Error(failure);
            }
            last = reached;
        }

        PrintWarn("CppBattleEngine : ProcessBattleThread exit");
    }

    /// <summary>
    /// The last point of the 11 ms grid at or before <paramref name="now"/>, or <paramref name="last"/> while a whole
    /// step has not yet passed since it. Milliseconds since the start message.
    /// </summary>
    internal static long ReachedGridPoint(long last, long now) =>
        now - last < CppBattleEngineConst.FrameLength ? last : now - now % CppBattleEngineConst.FrameLength;

    /// <summary>
    /// With client collision the model's lock is taken before the engine's, the order in which the main thread takes
    /// them when it executes a request during a collision run, so that the two threads never wait for each other.
    /// </summary>
    private static void Advance(ulong milliseconds)
    {
        if (!IsUseClientCollision)
        {
            CppBattleEngineExchange.BattleEngineUpdate(milliseconds);
            return;
        }

        lock (CppModelDataManager.LockMainAndDll)
            CppBattleEngineExchange.BattleEngineUpdate(milliseconds);
    }

    /// <summary>The client's entry object existed and has been destroyed: the client is quitting.</summary>
    // The reference is meant: an entry that was destroyed is told apart from one never made.
    private static bool HasQuit(Main? entry) => !ReferenceEquals(entry, null) && entry == null;

    /// <summary>Whole milliseconds since the start message, cut down.</summary>
    private static long ElapsedMilliseconds() =>
        battleClock is { } clock ? (long)(HostMilliseconds(clock) - BattleStartTime) : 0;

    private static double HostMilliseconds(EngineHost host) => host.RealTime * 1000;

    /// <summary>A red-versus-blue demonstration plays the recorded text of its pass, when there is one.</summary>
    internal static void AddDemonstration(battle.StartFightNotify startFight)
    {
        if (startFight.type != RedVersusBlueDemonstration)
            return;
        string name =
            DemonstratePrefix_rvb + startFight.pass_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (DBManager.RvbDemonstrateAssets?.GetValueOrDefault(name) is not { Text: { Length: > 0 } text })
            return;
        PrintLog("RvbDemonstrate data\n" + text);
        startFight.savedata = text;
    }

    private static void SendToGameServer(battle.ClientFightOverReq? report)
    {
        if (report != null)
            ManagerHelper.NetworkManager.OrNull()?.SendProtoMessage(NetworkManager.ServerType.GameServer, report);
    }

    private static void RemoveTimer(ref TimerInfo? timer)
    {
        ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timer);
        timer = null;
    }
}
