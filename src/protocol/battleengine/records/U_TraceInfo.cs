using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>An object that a player starts or stops tracing.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_TraceInfo
{
    public uint object_id;
    public ulong user_id;
    public uint add_or_del;
}
