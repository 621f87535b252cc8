using System.Collections.Concurrent;
using ai;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using ProtoBuf;

namespace GameLogic;

// What passes between the tick player and the agent's link.
public sealed partial class AIEngineManager
{
    /// <summary>Commands decoded on the link's receive thread, waiting for the main thread.</summary>
    private readonly ConcurrentQueue<KeyboardMouseNotify> receivedCommands = new();

    /// <summary>Hands a snapshot to the link, which gives it back to the pools once it is encoded.</summary>
    public void SendBattleTotalData(BattleTotalDataNotify notify) => Socket_ClientMgr.instance.SendToAI_Morlet(notify);

    /// <summary>Hands the report of a watched player's input to the link.</summary>
    public void SendKeyboardMouseNotify(KeyboardMouseNotify notify)
    {
        Log.InfoFormat(LOG_sendKeyboardNotify, playerId, notify.tick, notify.type, notify.target_id);
        Socket_ClientMgr.instance.SendToAI_Morlet(notify);
    }

    /// <summary>Takes a message that the link decoded, on the link's receive thread; commands wait for the main thread.</summary>
    public void ReceiveAiProtoMsg(IExtensible? message, string? fullName)
    {
        if (message is KeyboardMouseNotify command && fullName == AICommunicationData.TAG_keyboardMouseOPt)
            receivedCommands.Enqueue(command);
    }

    /// <summary>Plays the agent's queued commands on the main thread, in the order they arrived.</summary>
    public void DispatchReceivedCommands()
    {
        while (receivedCommands.TryDequeue(out var command))
        {
            Log.InfoFormat(LOG_receiveKeyboardNotify, command.type);
            if (ManagerHelper.OnlineGameManager?.AITickNotifyPlayer is { IsAIBattle: true } player)
                player.OnAIKeyboardMouseNotify(command);
        }
    }

    public void SendJoinBattleReq() { }

    public void TrySendRoomInfoNotify() { }

    public void ReconnectAiToSendRoomInfoNotify() { }

    public void ReconnectReplayToSendRoomInfoNotify() { }

    public void SendAIOnlineStatus(int gameServerStatus, string? message) { }

    public void SendAIOnlineRoom(string? roomId) { }

    /// <summary>Asks the agent registry for the link's endpoint; the scripts get 0 and the account, or -1 and nil.</summary>
    public void GetAIOnlineConfig(LuaFunction? callback)
    {
        string account = PreferenceStore.GetString(PrefName_AIAccount);
        string serverId = PreferenceStore.GetString(PrefName_AIServerId);
        if (ManagerHelper.NetworkManager is not { } network)
        {
            callback?.Invoke<int, string?>(-1, null);
            return;
        }
        network.GetAIOnlineConfig(Url_OnlineApi, account, serverId, config => OnAIOnlineConfig(config, callback));
    }

    private void OnAIOnlineConfig(AIOnlineConfig? config, LuaFunction? callback)
    {
        if (
            config is null
            || string.IsNullOrEmpty(config.server_id)
            || string.IsNullOrEmpty(config.server_ip)
            || string.IsNullOrEmpty(config.account)
            || config.account == "NULL"
            || config.server_port < 1
        )
        {
            callback?.Invoke<int, string?>(-1, null);
            return;
        }

        AIAccount = config.account;
        PreferenceStore.SetString(PrefName_AIAccount, config.account);
        PreferenceStore.SetString(PrefName_AIServerId, config.server_id);
        if (AppSettings.AiInfo is { } info)
        {
            info.ClientIp = config.server_ip;
            info.ClientPort = config.server_port;
        }
        callback?.Invoke(0, config.account);
    }
}
