using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A run of fractions in the engine's memory.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public unsafe struct U_FLOAT_Array
{
    public uint arrLen;
    public float* arrPtr;

    /// <summary>Valid only during the callback that brought the record.</summary>
    public readonly ReadOnlySpan<float> AsSpan() => new(arrPtr, (int)arrLen);

    public readonly float[] GetArray() => AsSpan().ToArray();
}
