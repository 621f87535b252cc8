using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A skill that starts or ends.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_SkillInfo
{
    public uint object_id;
    public uint skill_id;
    public uint start_or_end;
    public uint tick;
    public uint next_tick;
    public uint back_home_tick;
}
