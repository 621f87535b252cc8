using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A player's delay and frame rate.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_DisplayInfo
{
    public ulong user_id;
    public uint ping;
    public uint fps;
}
