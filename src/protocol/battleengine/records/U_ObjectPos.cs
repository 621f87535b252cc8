using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>An object's place on the ground.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_ObjectPos
{
    public uint id;
    public float x;
    public float z;
}
