using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A player's force and its growth.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_ForceInfo
{
    public ulong user_id;
    public float cur_force_value;
    public uint max_force_value;
    public float inc_force_speed;
    public float next_max_force_time;
    public float morale_value;
    public float collect_value;
    public float lock_value;
    public float frozen_value;
    public uint currency_value;
    public uint force_speed_time;
}
