using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A weapon that an object gains or loses.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_WeaponInfo
{
    public uint object_id;
    public uint add_or_remve;
    public uint weapon_id;
}
