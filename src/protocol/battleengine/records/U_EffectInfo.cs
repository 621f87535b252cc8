using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>An effect that begins or ends. Its animation's name is zero-terminated UTF-8, or null.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public unsafe struct U_EffectInfo
{
    public uint object_id;
    public uint add_or_del;
    public uint template_id;
    public uint location;
    public uint belong_id;
    public uint target_id;
    public uint remain_tick_count;
    public int camp_id;
    public float target_x;
    public float target_z;
    public byte* animation_name;
    public float range;
}
