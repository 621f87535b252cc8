/*
 * Carries one received message in the form its reader needs: the three-argument constructor leaves
 * DataType at Bytes, the enum's zero value, while the longer one adds decoded objects.
 */
using ProtoBuf;

namespace GameLogic;

/// <summary>A received message. When <see cref="error"/> is set, anything else may be missing.</summary>
public sealed class ProtobufMsgDataBase(string? tagName, byte[]? msgData, string? errorInfo)
{
    public readonly string? tag_name = tagName;
    public readonly byte[]? dataProtobuf = msgData;
    public readonly string? error = errorInfo;
    public readonly IExtensible? msg;
    public readonly battle.TickArrayInfo? tickArray;
    public readonly watch.ScreenTickArrayInfo? screenTickArray;

    public ProtobufMsgDataBase(
        string? tagName,
        byte[]? msgData,
        string? errorInfo,
        IExtensible? protoMsg,
        battle.TickArrayInfo? tickArrayInfo,
        watch.ScreenTickArrayInfo? screenTickArrayInfo
    )
        : this(tagName, msgData, errorInfo)
    {
        // Set here alone, so a reader can test DataType before turning to msg, tickArray or
        // screenTickArray, which stay null in a Bytes message.
        DataType = ProtobufMsgDataType.Battle;
        msg = protoMsg;
        tickArray = tickArrayInfo;
        screenTickArray = screenTickArrayInfo;
    }

    public ProtobufMsgDataType DataType { get; }
}
