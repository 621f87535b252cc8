using ProtoBuf;

namespace GameLogic;

/// <summary>The engine manager's side of the agent link: snapshots and reports out, the agent's commands in.</summary>
public sealed partial class AIEngineManager
{
    /// <summary>The agent's messages, waiting for the main thread.</summary>
    public AgentInbox AgentMessages { get; } = new();

    /// <summary>Receive thread of the link: the message waits for the main thread's timer step.</summary>
    public void ReceiveAiProtoMsg(IExtensible message, string fullName) => AgentMessages.Post(message, fullName);

    /// <summary>
    /// Main thread: hands the agent's commands to the battle. Only commands have a handler; a command without a
    /// running AI battle is dropped.
    /// </summary>
    public void DeliverAgentMessages() => AgentMessages.Deliver(static (message, _) => HandleAgentMessage(message));

    /// <summary>The snapshot goes to the link, which returns it to its pool once sent.</summary>
    public void SendBattleTotalData(ai.BattleTotalDataNotify notify) => SendToAgent(notify);

    /// <summary>A watched player's input, reported to the agent.</summary>
    public void SendKeyboardMouseNotify(ai.KeyboardMouseNotify notify) => SendToAgent(notify);

    private static void HandleAgentMessage(IExtensible message)
    {
        if (message is not ai.KeyboardMouseNotify command)
            return;
        ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer?.OnAIKeyboardMouseNotify(command);
    }

    private void SendToAgent(IExtensible message)
    {
        var link = Socket_ClientMgr.instance;
        if (link.IsStarted)
            link.SendToAI_Morlet(message);
        else
            communicationData?.ReleaseProtobufMessageInstance(message);
    }
}
