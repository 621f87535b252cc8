using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A run of whole numbers in the engine's memory.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public unsafe struct U_UI32_Array
{
    public uint arrLen;
    public uint* arrPtr;

    /// <summary>Valid only during the callback that brought the record.</summary>
    public readonly ReadOnlySpan<uint> AsSpan() => new(arrPtr, (int)arrLen);

    public readonly uint[] GetArray() => AsSpan().ToArray();
}
