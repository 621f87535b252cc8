using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>An object that enters the battle.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_ObjectInfo
{
    public uint id;
    public uint template_id;
    public uint type;
    public ulong hp;
    public U_Position pos;
    public ulong belong_id;
    public float move_speed;
    public float attack_speed;
    public uint camp_id;
    public uint show_time;
    public uint level;
    public ulong max_hp;
    public float pos_x;
    public float pos_z;
    public uint domesticate_time;
    public uint relation_template_id;
    public uint create_mode;
    public uint relation_object_id;
}
