using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A death.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_DeadInfo
{
    public ulong victim_id;
    public ulong killer_id;
    public uint relive_time;
    public uint killer_add_force;
    public U_BeDamagedInfo last_be_damaged;
}
