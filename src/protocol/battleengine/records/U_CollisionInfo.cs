using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A push that moves an object.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_CollisionInfo
{
    public uint object_id;
    public float pos_x;
    public float pos_z;
    public float target_x;
    public float target_z;
    public float remain_tick;
}
