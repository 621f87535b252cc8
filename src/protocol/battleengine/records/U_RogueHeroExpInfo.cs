using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>The hero's experience in a rogue battle.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_RogueHeroExpInfo
{
    public uint exp;
    public uint level;
}
