using ProtoBuf;

namespace GameLogic;

public abstract partial class ISocketBase
{
    /// <summary>Takes the outcome of a frame that compiled code handled: a message, or an error.</summary>
    public delegate void BytesMessageDecodeOutput(
        NetworkManager.ServerType serverType,
        string? tagName,
        byte[]? byteArray,
        IExtensible? protoMsg,
        battle.TickArrayInfo? tickArrayInfo,
        watch.ScreenTickArrayInfo? screenTickArrayInfo,
        string? error,
        long clientTimeStamp
    );

    /// <summary>Takes a message that is left to the scripts.</summary>
    public delegate void BytesLuaMessageDecodeOutput(
        NetworkManager.ServerType serverType,
        string tagName,
        byte[] byteArray,
        string? error,
        long clientTimeStamp
    );

    public enum ConnectStatus
    {
        none,
        connecting,
        connected,
        closed,
    }

    public enum ReceiveMsgStructType
    {
        ByteArray,
        TickNotify,
    }

    /// <summary>A queued message: either a ready frame or an object that the link frames.</summary>
    public readonly struct SendMsgStruct
    {
        public readonly byte[]? data;
        public readonly IExtensible? proto;

        public SendMsgStruct(byte[] data) => this.data = data;

        public SendMsgStruct(IExtensible proto) => this.proto = proto;
    }

    /// <summary>A received item: a frame with its time of arrival, or a batch that the battle engine built.</summary>
    public readonly struct ReceiveMsgStruct
    {
        public readonly ReceiveMsgStructType structType;
        public readonly byte[] data = [];
        public readonly double time;
        public readonly battle.TickNotify? tickNotify;
        public readonly battle.TickArrayInfo? tickArrayInfo;

        public ReceiveMsgStruct(byte[] data, double time) => (this.data, this.time) = (data, time);

        public ReceiveMsgStruct(battle.TickNotify tickNotify, battle.TickArrayInfo? tickArrayInfo)
        {
            structType = ReceiveMsgStructType.TickNotify;
            this.tickNotify = tickNotify;
            this.tickArrayInfo = tickArrayInfo;
        }
    }
}
