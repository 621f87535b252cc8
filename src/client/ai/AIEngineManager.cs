namespace GameLogic;

/// <summary>The manager of the AI mode.</summary>
// PENDING: the manager.
public sealed partial class AIEngineManager
{
    public static AIEngineManager Instance => field ??= new();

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

    // PENDING: the room record sent again after a reconnection.
    public void ReconnectAiToSendRoomInfoNotify() { }

    // PENDING: the manager's timer step, with script event 10105; it must hand on the agent's messages after the link step.
    public void TimerUpdate()
    {
        Socket_ClientMgr.instance.TimerUpdate();
        DeliverAgentMessages();
    }
}
