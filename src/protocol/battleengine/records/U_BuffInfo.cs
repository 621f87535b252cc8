using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A buff that is added or removed.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_BuffInfo
{
    public uint template_id;
    public uint add_or_del;
    public uint object_id;
    public uint level;
    public uint direct_source;
}
