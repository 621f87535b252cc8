using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A run of cards in the engine's memory.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public unsafe struct U_CardInfo_Array
{
    public uint len;
    public U_CardInfo* data;

    /// <summary>Valid only during the callback that brought the record.</summary>
    public readonly ReadOnlySpan<U_CardInfo> AsSpan() => new(data, (int)len);

    public readonly U_CardInfo[] GetArray() => AsSpan().ToArray();
}
