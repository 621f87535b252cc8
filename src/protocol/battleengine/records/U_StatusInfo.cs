using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A change of an object's status.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_StatusInfo
{
    public uint object_id;
    public uint status;
    public double change_value;
    public double cur_value;
    public double max_value;
    public uint remove;
    public uint direct_source;
    public uint indirect_source;
}
