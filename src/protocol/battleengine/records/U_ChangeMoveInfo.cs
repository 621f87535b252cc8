using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A forced movement.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_ChangeMoveInfo
{
    public uint object_id;
    public float v;
    public float a;
    public uint master;
    public float target_x;
    public float target_z;
}
