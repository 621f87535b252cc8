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

    /// <summary>Results handed to the link that have not yet been logged as gone to the agent.</summary>
    private int resultsAwaited;

    /// <summary>The link's count of results gone to the agent when one was last logged.</summary>
    private int resultsAnnounced = -1;

    /// <summary>
    /// Hands the snapshot that carries a battle's result to the link and tells the scripts that the battle is over
    /// (event 9203). The link keeps the result, whatever else it drops, until the agent is there to take it, ahead of
    /// what came after it; the client does not wait for an agent that may never come back.
    /// </summary>
    public void SendBattleResult(BattleTotalDataNotify notify)
    {
        var link = Socket_ClientMgr.instance;
        if (link.IsStarted)
        {
            if (resultsAwaited == 0)
                resultsAnnounced = link.ResultsSent;
            resultsAwaited++;
        }
        SendBattleTotalData(notify);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BattleEnded);
    }

    /// <summary>Logs each result that has gone to the agent since the last timer step.</summary>
    private void AnnounceSentResults()
    {
        int sent = Socket_ClientMgr.instance.ResultsSent;
        while (resultsAwaited > 0 && resultsAnnounced < sent)
        {
            resultsAnnounced++;
            resultsAwaited--;
            Log.Info("agent link: the battle's result has gone to the agent");
        }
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
