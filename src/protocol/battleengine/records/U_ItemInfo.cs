using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>An amount of an item.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_ItemInfo
{
    public uint template_id;
    public uint count;
    public uint type;
    public uint vip;
}
