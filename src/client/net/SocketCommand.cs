/*
 * Routes a network event to the protocol logger, the scripts, the event listeners and the battle
 * code. Execute picks the path by event code: connection results, lost connections and failed
 * messages are told to the scripts and then raised as events, while a received message goes
 * through DispatchProtobufMessage. There a battle message is either kept for the tick player or
 * offered in turn to the review helper, the battle engine, the scripts and the tick player.
 * Receivers are called one after another, so an exception in one keeps the later ones from hearing
 * of the event.
 */
using static GameLogic.EventCenter;
using static GameLogic.NetworkManager;

namespace GameLogic;

/// <summary>Dispatches a network event to the scripts and to the battle. It catches none of their failures.</summary>
public sealed class SocketCommand : ControllerCommand
{
    /// <summary>These go to the tick player only.</summary>
    private static readonly string[] m_BattleMessages =
    [
        MessageName.Tick,
        MessageName.MoveAnswer,
        MessageName.WatchedTick,
        MessageName.ReplayPage,
    ];

    /// <summary>
    /// Evaluated anew at each use, so a changed setting counts from the next event. Null while both
    /// settings are off or no network manager exists, hence the ?. at the calls.
    /// </summary>
    private static ProtocolLogger? Hooks =>
        AppSettings.EnableProtocolLogger || AppSettings.DebugModeSettings.Enabled
            ? ManagerHelper.NetworkManager.OrNull()?.ProtocolLogger
            : null;

    public override void Execute(IMessage message)
    {
        if (message.Body is not NetworkEventDataBase { server: var server, msgType: var code } happened)
            return;

        // An event with another code, or a Message event without a protobufMessage, matches no
        // case and is dropped silently.
        switch (code)
        {
            case NetworkEvent.Connected or NetworkEvent.ConnectFailed or NetworkEvent.ConnectTimeout:
                ReportConnectResult(server, code);
                break;
            case NetworkEvent.Broken or NetworkEvent.Disconnected:
                Hooks?.OnReceiveMessage(server, code, null, happened.error);
                TellScripts(code, (int)server);
                EventCenter.Instance.DispatchEvent(EventCode.Network_Disconnected, server);
                break;
            // Must stay ahead of the next case, whose pattern also matches a message with an
            // error. Only this case raises Network_Message.
            case NetworkEvent.Message when happened.protobufMessage is { error.Length: > 0 } failed:
                LOG.Error(failed.error);
                TellScripts(code, (int)server, null, failed.tag_name);
                EventCenter.Instance.DispatchEvent(EventCode.Network_Message, server);
                break;
            case NetworkEvent.Message when happened.protobufMessage is { } received:
                Hooks?.OnReceiveProtoBufMessage(server, received.tag_name, received.msg);
                DispatchProtobufMessage(server, code, received);
                break;
        }
    }

    public void DispatchProtobufMessage(ServerType serverType, int msgId, ProtobufMsgDataBase protobufMessage)
    {
        // Battle data without a name also ends here, since the routing below works by name.
        if (protobufMessage is not { DataType: ProtobufMsgDataType.Battle, tag_name: { } name })
        {
            HandToScripts(serverType, msgId, protobufMessage);
            return;
        }

        // Looked up first: a tick player that the scripts make in answer to this message does not get it.
        var battles = ManagerHelper.OnlineGameManager;
        var player = battles.OrNull()?.TickNotifyPlayer;
        var aiPlayer = battles is { IsAIBattle: true } ? battles.AITickNotifyPlayer : null;

        // The comparison is exact, case included. For example, battle.MoveRes skips this block and
        // reaches a player only, while an unlisted name that nobody below takes goes to the
        // scripts and then to a player as well.
        if (!m_BattleMessages.Contains(name))
        {
            if (HandToReview(name, protobufMessage) || HandToBattleEngine(serverType, name, protobufMessage))
                return;
            HandToScripts(serverType, msgId, protobufMessage);
        }

        // The ordinary player wins over the AI one; with neither, the message ends here.
        if (player != null)
            player.OnMessage(name, protobufMessage.msg, protobufMessage.tickArray, protobufMessage.screenTickArray);
        else
            aiPlayer?.OnMessage(name, protobufMessage.msg, protobufMessage.tickArray, protobufMessage.screenTickArray);
    }

    private static void ReportConnectResult(ServerType server, int code)
    {
        bool succeeded = code == NetworkEvent.Connected;
        Hooks?.OnReceiveMessage(server, code, null, null);
        if (succeeded)
            ManagerHelper.NetworkManager.OrNull()?.OnConnectAsyncResult(server, true);
        TellScripts(code, (int)server);
        // Listeners get false for a failure and a time-out alike; only the scripts, which get the
        // code, can tell them apart.
        EventCenter.Instance.DispatchEvent(EventCode.Network_Connected, server, succeeded);
    }

    /// <summary>
    /// True means the message is taken and goes no further. Unlike the list of tick messages, these
    /// names match in any case.
    /// </summary>
    private static bool HandToReview(string name, ProtobufMsgDataBase received)
    {
        if (name.Equals(MessageName.ReviewHeader, StringComparison.OrdinalIgnoreCase))
            BattleReviewTickHelper.Instance.OnMessage_ReviewRes(
                received.msg as review.ReviewRes,
                received.dataProtobuf
            );
        else if (name.Equals(MessageName.ReviewChunk, StringComparison.OrdinalIgnoreCase))
            BattleReviewTickHelper.Instance.OnMessage_ReviewNotify(received.msg as review.ReviewResultNotify);
        else
            return false;
        return true;
    }

    private static bool HandToBattleEngine(ServerType server, string name, ProtobufMsgDataBase received)
    {
        // A start notice is taken from whichever server sent it, but an over notice only from the
        // active engine; from elsewhere it goes on to the scripts and the player.
        bool isFromEngine = server == ServerType.CppEngineServer && CppBattleEngine.IsBattleEngineActive;
        if (name == MsgName_StartFightNotify)
            CppBattleEngine.ReceiveStartFightNotify(received.msg as battle.StartFightNotify);
        else if (name == MsgName_OverNotify && isFromEngine)
            CppBattleEngine.ReceiveOverNotifyFromDll(received.msg as battle.OverNotify);
        else
            return false;
        return true;
    }

    private static void HandToScripts(ServerType server, int code, ProtobufMsgDataBase received) =>
        TellScripts(code, (int)server, received.dataProtobuf, received.tag_name);

    /// <summary>
    /// OnSocket gets two arguments, code and server, for connection events, and four for messages,
    /// with the data and the name added.
    /// </summary>
    private static void TellScripts(params object?[] arguments) => Util.CallMethod(ScriptModule, "OnSocket", arguments);
}
