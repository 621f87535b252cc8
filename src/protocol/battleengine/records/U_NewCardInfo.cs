using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>The cards that a player draws.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_NewCardInfo
{
    public U_CardInfo_Array add_card_info;
    public U_CardInfo next_card_info;
    public ulong user_id;
    public uint change_type;
    public U_FLOAT_Array value_array;
}
