using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A hero's experience and upgrades.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_IntensifyInfo
{
    public uint object_id;
    public uint exp;
    public uint level;
    public uint intensify_point;
    public uint intensify_info;
}
