using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>The header of a tick.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_TickNotify
{
    public uint tick;
    public ulong start_time;
    public ulong timestamp;
    public uint pause_time;
    public uint pve_tick;
    public uint begin_tick;
}
