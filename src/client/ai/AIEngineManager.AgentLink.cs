using System.Collections.Concurrent;
using ai;
using Orvane.Engine;
using ProtoBuf;

namespace GameLogic;

/// <summary>The engine manager's side of the agent link: snapshots and reports out, the agent's commands in.</summary>
public sealed partial class AIEngineManager
{
    /// <summary>Commands decoded on the link's receive thread, waiting for the main thread.</summary>
    private readonly ConcurrentQueue<KeyboardMouseNotify> receivedCommands = new();

    /// <summary>
    /// Hands a snapshot to the link, which gives it back to the pools once it is encoded; it is logged first, as it
    /// may be refilled for another tick as soon as the link has sent it.
    /// </summary>
    public void SendBattleTotalData(BattleTotalDataNotify notify)
    {
        outputLog?.SeneTotalNotify(notify);
        Socket_ClientMgr.instance.SendToAI_Morlet(notify);
    }

    /// <summary>Hands the report of a watched player's input to the link.</summary>
    public void SendKeyboardMouseNotify(KeyboardMouseNotify notify)
    {
        Log.InfoFormat(LOG_sendKeyboardNotify, playerId, notify.tick, notify.type, notify.target_id);
        outputLog?.SendKbNotify(notify.type, notify.target_id, notify.tick);
        Socket_ClientMgr.instance.SendToAI_Morlet(notify);
    }

    /// <summary>Takes a message that the link decoded, on the link's receive thread; commands wait for the main thread.</summary>
    public void ReceiveAiProtoMsg(IExtensible message, string fullName)
    {
        if (message is KeyboardMouseNotify command && fullName == AICommunicationData.TAG_keyboardMouseOPt)
            receivedCommands.Enqueue(command);
    }

    /// <summary>Plays the agent's queued commands on the main thread, in the order they arrived.</summary>
    public void DeliverAgentMessages()
    {
        while (receivedCommands.TryDequeue(out var command))
        {
            Log.InfoFormat(LOG_receiveKeyboardNotify, command.type);
            if (ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer is { IsAIBattle: true } player)
                player.OnAIKeyboardMouseNotify(command);
        }
    }
}
