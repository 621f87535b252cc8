namespace GameLogic;

/// <summary>The manager of the AI mode.</summary>
// PENDING: the manager.
public sealed partial class AIEngineManager : ITimerBehaviour
{
    public static AIEngineManager Instance => field ??= new();

    // PENDING: the log formats and the player id of the manager.
    public const string LOG_sendKeyboardNotify = "send ai.KeyboardMouseNotify ({0}) - tick={1}, type={2}, targetId={3}";
    public const string LOG_receiveKeyboardNotify = "receive ai.KeyboardMouseNotify : type={0}";
    public string playerId = "";

    public AICommunicationData? communicationData { get; set; }

    public enum EngineMode
    {
        none,
        aiBattle,
        manualBattle,
        replayBattle,
        onlineBattle,
    }

    public EngineMode CurEngineMode { get; set; }

    public void OnEnterBattle(string hostPlayerUserId, battle.InitNotify initNotify) { }

    // PENDING: script event 10101 with the flag.
    public void OnAISocketConnectChanged(bool connected) { }

    // PENDING: the client type read from the AI settings.
    public bool IsClientType_pub => AppSettings.AiInfo is { ClientType: 2 };

    private TimerInfo? timerInfo;

    // PENDING: the manager's set-up (output log, pools, engine mode, queue counters); this much starts the agent link.
    public void Init()
    {
        communicationData ??= new AICommunicationData();
        if (AppSettings.AiInfo is { ClientType: 0 or 2 } info)
            Socket_ClientMgr.instance.doWork(info.ClientIp, info.ClientPort);
        timerInfo = new TimerInfo("AIEngineManager", -1) { target = this };
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(timerInfo);
    }

    // PENDING: the manager's teardown (output log, counter handler).
    public void DestroyMe()
    {
        if (timerInfo != null)
            ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timerInfo);
        timerInfo = null;
        Socket_ClientMgr.instance.DestroyMe();
    }

    // PENDING: the room record sent again after a reconnection.
    public void ReconnectAiToSendRoomInfoNotify() { }

    // PENDING: the manager's timer step, with script event 10105; it must hand on the agent's messages after the link step.
    public void TimerUpdate()
    {
        Socket_ClientMgr.instance.TimerUpdate();
        DeliverAgentMessages();
    }
}
