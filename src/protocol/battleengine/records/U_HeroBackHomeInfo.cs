using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A hero's return to base.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_HeroBackHomeInfo
{
    public ulong user_id;
    public uint tick;
}
