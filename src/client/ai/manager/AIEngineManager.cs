using ai;
using Orvane.Engine;

namespace GameLogic;

/// <summary>
/// The process-wide owner of the AI client mode: the kind of AI client, the engine mode the tick player consults, the
/// message pools, the optional tick log, the agent link and its timer, the room record of the current battle and the
/// queue lengths of the links. The tick player sends its log lines and its messages for the agent through it.
/// </summary>
[LuaExposed]
public sealed partial class AIEngineManager : ITimerBehaviour
{
    public const string LOG_sendKeyboardNotify = "send ai.KeyboardMouseNotify ({0}) - tick={1}, type={2}, targetId={3}";
    public const string LOG_receiveKeyboardNotify = "receive ai.KeyboardMouseNotify : type={0}";
    public const string PrefName_AIAccount = "AIOnlineConf_account";
    public const string PrefName_AIServerId = "AIOnlineConf_sid";

    /// <summary>The path of the agent registry's endpoint; host and port are configuration.</summary>
    public const string OnlineApiPath = "/register/ai/aiInfo";

    private static AIEngineManager? _instance;

    public enum EngineMode
    {
        none,
        aiBattle,
        manualBattle,
        replayBattle,
        onlineBattle,
    }

    private enum ClientKind
    {
        ai = 0,
        replay = 1,
        pub = 2,
    }

    /// <summary>The agent registry's web endpoint, on the server of the AI link settings.</summary>
    public string Url_OnlineApi =>
        $"http://{AppSettings.AiInfo?.ServerIp ?? "127.0.0.1"}:{AppSettings.AiInfo?.ServerPort ?? 80}{OnlineApiPath}";

    public AIEngineOutputLog? outputLog;
    public string? AIAccount;
    public string playerId = "";
    public RoomInfoNotify? roomInfoNotify;
    public TimerInfo? timerInfo;

    private int sendAIMsgCnt;
    private int sendReplayMsgCnt;
    private int receiveReplayMsgCnt;

    /// <summary>Made on first use; <see cref="Init"/> is not run by it.</summary>
    public static AIEngineManager Instance => _instance ??= new AIEngineManager();

    public EngineMode CurEngineMode { get; set; } = EngineMode.none;

    public AICommunicationData? communicationData { get; set; }

    private static int ClientType => AppSettings.AiInfo?.ClientType ?? -1;

    public bool IsClientType_ai => ClientType == (int)ClientKind.ai;

    public bool IsClientType_replay => ClientType == (int)ClientKind.replay;

    public bool IsClientType_pub => ClientType == (int)ClientKind.pub;

    public int ClientChannelId =>
        ClientType switch
        {
            (int)ClientKind.ai or (int)ClientKind.replay => 2,
            (int)ClientKind.pub => 21,
            _ => 0,
        };

    // Written by whichever thread changed a queue, read on the main thread; a reader may see a count one change old.
    public int SendAIMsgCnt
    {
        get => Volatile.Read(ref sendAIMsgCnt);
        set => Volatile.Write(ref sendAIMsgCnt, value);
    }

    public int SendReplayMsgCnt
    {
        get => Volatile.Read(ref sendReplayMsgCnt);
        set => Volatile.Write(ref sendReplayMsgCnt, value);
    }

    public int ReceiveReplayMsgCnt
    {
        get => Volatile.Read(ref receiveReplayMsgCnt);
        set => Volatile.Write(ref receiveReplayMsgCnt, value);
    }

    /// <summary>Starts the mode: log, pools, engine mode, the lasting queue-count handler, the link and the timer.</summary>
    public void Init()
    {
        if (AppSettings.AiInfo is { OutLog: true })
            outputLog = new AIEngineOutputLog();
        communicationData = new AICommunicationData();
        SwitchOptModel(ModeOfClient());

        // Lasting: a battle-scoped handler would freeze the counts after the first battle and stall replay paging.
        EventCenter.Instance.DetachEvent(
            EventCenter.EventCode.ServerRemainsReceiveCnt,
            Event_ServerRemainsReceiveCntChanged
        );
        EventCenter.Instance.AttachNormalEvent(
            EventCenter.EventCode.ServerRemainsReceiveCnt,
            Event_ServerRemainsReceiveCntChanged
        );
        if ((IsClientType_ai || IsClientType_pub) && AppSettings.AiInfo is { } info)
            Socket_ClientMgr.instance.doWork(info.ClientIp, info.ClientPort);

        timerInfo = new TimerInfo(nameof(AIEngineManager), -1) { target = this };
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(timerInfo);
    }

    private EngineMode ModeOfClient() =>
        ClientType switch
        {
            (int)ClientKind.ai => EngineMode.aiBattle,
            (int)ClientKind.replay => EngineMode.replayBattle,
            (int)ClientKind.pub => EngineMode.onlineBattle,
            _ => EngineMode.none,
        };

    public void SwitchOptModel(EngineMode mode)
    {
        CurEngineMode = mode;
        Log.Info($"switch engine mode to {mode}");
    }

    public void SwitchOptModel(int mode) => SwitchOptModel((EngineMode)mode);

    /// <summary>One step of the agent link, the agent's waiting commands, then the three queue counts for the scripts.</summary>
    public void TimerUpdate()
    {
        Socket_ClientMgr.instance.TimerUpdate();
        DeliverAgentMessages();
        AnnounceSentResults();
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.AIMessageCounts,
            ReceiveReplayMsgCnt,
            SendReplayMsgCnt,
            SendAIMsgCnt
        );
    }

    /// <summary>Shuts the mode down; the pools, the engine mode and the room record stay.</summary>
    public void DestroyMe()
    {
        if (timerInfo is not null)
        {
            ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timerInfo);
            timerInfo = null;
        }
        Socket_ClientMgr.instance.DestroyMe();
        outputLog?.DestroyMe();
        EventCenter.Instance.DetachEvent(
            EventCenter.EventCode.ServerRemainsReceiveCnt,
            Event_ServerRemainsReceiveCntChanged
        );
    }

    public void OnAISocketConnectChanged(bool connected) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.AIConnectionChanged, connected);

    public void SendPlayerData(string player_id) => Instance.playerId = player_id;

    /// <summary>Stores a queue length by the link that reported it; runs on the thread that changed the queue.</summary>
    public void Event_ServerRemainsReceiveCntChanged(object? serverType, object? count, object? ignored)
    {
        if (serverType is not NetworkManager.ServerType kind || count is not int length)
            return;
        switch (kind)
        {
            case NetworkManager.ServerType.AIServer:
                SendAIMsgCnt = length;
                break;
            case NetworkManager.ServerType.ReplaySendServer:
                SendReplayMsgCnt = length;
                break;
            case NetworkManager.ServerType.ReplayServer:
                ReceiveReplayMsgCnt = length;
                break;
        }
    }
}
