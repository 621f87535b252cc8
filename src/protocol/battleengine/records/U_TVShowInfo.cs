using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A broadcast about a player.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_TVShowInfo
{
    public ulong user_id;
    public uint card_id;
    public uint show_id;
    public uint show_param;
    public ulong by_user_id;
    public float pos_x;
    public float pos_z;
}
