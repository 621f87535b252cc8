using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>The score of a rogue battle.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_RogueFightInfo
{
    public uint rogue_point;
    public uint kill_amount;
}
