using System.Buffers;

namespace Orvane.Engine;

/// <summary>Keeps a body in memory up to a size; a longer one stops the transfer, and the request fails.</summary>
public sealed class CappedBodyHandler(int maxBytes) : WebBodyHandler
{
    private readonly ArrayBufferWriter<byte> kept = new();

    public override bool ReceiveData(byte[]? data, int dataLength)
    {
        if (kept.WrittenCount + dataLength > maxBytes)
            return false;
        kept.Write(data.AsSpan(0, dataLength));
        return true;
    }

    public override byte[]? GetData() => kept.WrittenSpan.ToArray();
}
