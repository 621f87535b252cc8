using Orvane.Protocol.Wire;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// The in-process link to the battle engine, one per offline battle. Requests are executed by the engine; what the
/// engine produces, messages and rebuilt batches, comes out as ordinary message events of <c>CppEngineServer</c>.
/// Its status stays <c>none</c> while it works: there is no connection to make.
/// </summary>
public sealed class SocketClient_BattleEngine : ISocketBase
{
    private const string SentLine = "----------SendBytesMessage_New------------";

    private readonly byte[] battleEngineSendBytes = new byte[CppBattleEngineExchange.MaxSendMsgLen];
    private readonly MemoryStream scratch = new();
    private readonly Lock sendLock = new();
    private int battleEngineSendLen;

    public override void OnRegister(NetworkManager.ServerType serverType) { }

    public override void OnRemove() { }

    /// <summary>Host and port are not used.</summary>
    public override void ConnectServer(string? host, int port)
    {
        ServerType = NetworkManager.ServerType.CppEngineServer;
        BeginConnection().StartDecoding();
    }

    public override void Close() => Current.Abandon();

    /// <summary>Takes a whole transport frame, and hands the engine its id and body.</summary>
    public override void SendBytesMessage(byte[]? buffer)
    {
        if (buffer is not { Length: >= WireFrame.Overhead })
        {
            LOG.Error("SocketClient_BattleEngine.SendBytesMessage : not a frame");
            return;
        }

        CppBattleEngineExchange.SendProtoMsg(
            buffer,
            WireFrame.LengthSize,
            buffer.Length - WireFrame.LengthSize - WireFrame.ChecksumSize
        );
    }

    /// <summary>False when nothing reached the engine: no id, too large, or no engine.</summary>
    public override bool SendBytesMessage_New(IExtensible? message)
    {
        if (message == null || Current.Status == ConnectStatus.closed)
            return false;

        lock (sendLock)
        {
            try
            {
                if (!Protobuf.encode_and_crc_AIEngine(message, scratch, battleEngineSendBytes, out battleEngineSendLen))
                    return false;
            }
            catch (ArgumentException)
            {
                LOG.ErrorFormat(
                    "SocketClient_BattleEngine : {0} does not fit in {1} bytes",
                    message.GetType().Name,
                    battleEngineSendBytes.Length
                );
                return false;
            }

            LOG.Error(SentLine);
            return CppBattleEngineExchange.SendProtoMsg(
                battleEngineSendBytes,
                WireFrame.LengthSize,
                battleEngineSendLen - WireFrame.LengthSize - WireFrame.ChecksumSize
            );
        }
    }

    /// <summary>One message of the engine, id and body. With client collision on it is decoded on the calling thread.</summary>
    public override void OnReceiveBytes(byte[] bytes, int startIdx, int length)
    {
        if (Current.Status == ConnectStatus.closed)
            return;

        byte[] copy = bytes.AsSpan(startIdx, length).ToArray();
        double now = LuaHelper.TimeStamp_Millseconds();
        if (CppBattleEngine.IsUseClientCollision)
            OnReceivedBytesMessage(
                ServerType,
                copy,
                now,
                SocketThread.DecodeBytesOutput_CppBattleEngine,
                SocketThread.DecodeBytesOutput_luaProto
            );
        else
            QueueForDecoding(new ReceiveMsgStruct(copy, now));
    }

    /// <summary>The engine's messages carry no length and no checksum.</summary>
    public override void OnReceivedBytesMessage(
        NetworkManager.ServerType serverType,
        byte[] dataBytes,
        double receiveTime,
        BytesMessageDecodeOutput callback,
        BytesLuaMessageDecodeOutput luaMsgCallback
    )
    {
        if (
            dataBytes.Length >= Protobuf.kMessageIDLen
            && Protobuf.decode_bytes(dataBytes, dataBytes.Length, out string? name) is { } body
            && name != null
        )
            OnReceiveBytesWithoutCrcAndName(serverType, body, name, receiveTime, callback, luaMsgCallback);
        else
            ReportUnreadable(serverType, dataBytes, callback);
    }

    /// <summary>A tick rebuilt from the engine's callbacks.</summary>
    public void OnReceiveTickNotifySplit(battle.TickNotify tickNotify, battle.TickArrayInfo tickArrayInfo)
    {
        if (Current.Status == ConnectStatus.closed)
            return;

        if (CppBattleEngine.IsUseClientCollision)
            SocketThread.DecodeBytesOutput_CppBattleEngine(
                ServerType,
                MessageName.Tick,
                null,
                tickNotify,
                tickArrayInfo,
                null,
                null,
                0
            );
        else
            QueueForDecoding(new ReceiveMsgStruct(tickNotify, tickArrayInfo));
    }
}
