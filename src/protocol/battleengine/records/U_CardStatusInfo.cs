using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>The status of a card in a hand.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_CardStatusInfo
{
    public ulong user_id;
    public uint card_id;
    public uint index;
    public uint status;
    public uint reason;
    public uint is_skill;
}
