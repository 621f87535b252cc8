using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A run of items in the engine's memory.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public unsafe struct U_ItemInfo_Array
{
    public uint len;
    public U_ItemInfo* data;

    /// <summary>Valid only during the callback that brought the record.</summary>
    public readonly ReadOnlySpan<U_ItemInfo> AsSpan() => new(data, (int)len);

    public readonly U_ItemInfo[] GetArray() => AsSpan().ToArray();
}
