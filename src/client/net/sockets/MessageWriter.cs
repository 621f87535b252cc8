using ProtoBuf;

namespace GameLogic;

/// <summary>Frames messages, cutting the large ones, and writes them. Each send thread has its own.</summary>
internal sealed class MessageWriter
{
    private readonly MemoryStream tempSendMemoryStream = new();
    private readonly int[] sendProtoCutLength = new int[ISocketBase.MaxSendCutCounts];
    private readonly byte[][] sendProtoCutList =
    [
        .. Enumerable.Range(0, ISocketBase.MaxSendCutCounts).Select(_ => new byte[ISocketBase.MaxSendMsgBytes]),
    ];

    /// <summary>A message without an id, or too large even when cut, is logged and not written.</summary>
    public void Write(IExtensible message, Stream destination)
    {
        if (
            !Protobuf.encode_and_crc_AIEngine_CutApart(
                message,
                tempSendMemoryStream,
                sendProtoCutList,
                sendProtoCutLength
            )
        )
            return;
        for (var index = 0; index < sendProtoCutLength.Length && sendProtoCutLength[index] > 0; index++)
            destination.Write(sendProtoCutList[index], 0, sendProtoCutLength[index]);
    }
}
