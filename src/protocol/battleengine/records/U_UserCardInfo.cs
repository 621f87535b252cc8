using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A played card, with the objects that it made.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_UserCardInfo
{
    public uint card_id;
    public U_UI32_Array object_id_array;
    public uint index;
    public ulong user_id;
    public float target_x;
    public float target_z;
    public uint level;
}
