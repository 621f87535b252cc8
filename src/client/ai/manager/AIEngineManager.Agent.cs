using ai;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using ProtoBuf;

namespace GameLogic;

// The registry of agents, and the exchanges with the agent that this client leaves out.
public sealed partial class AIEngineManager
{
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
        if (ManagerHelper.NetworkManager.OrNull() is not { } network)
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
