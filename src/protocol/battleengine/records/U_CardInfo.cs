/*
 * Keeps a card's plain numbers inline and its runs of numbers behind pointers; U_CardInfo_Array
 * steps through cards by this struct's size, so an added or removed field shifts every card after
 * the first.
 */
using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A card.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_CardInfo
{
    public uint template_id;
    public uint card_id;
    public uint level;
    public uint star;
    public uint count;
    public uint get_time;
    public uint is_new;
    public uint gem_id;
    public uint in_battle;
    /// <summary>
    /// Copying the card, as GetArray does, copies this length and pointer but not the numbers they
    /// refer to.
    /// </summary>
    public U_UI32_Array galdrith_array;
    public U_UI32_Array skill_array;
    public U_ItemInfo_Array cost_array;
    public U_UI32_Array star_array;
    public uint consume;
    public uint sub_type;
    public uint use_count;
    public U_UI32_Array priority_array;
    public uint comment_count;
    public uint is_waiting;
    public uint cur_consume;
    public uint copy_cnt;
    public uint hand_idx;
    public uint is_lock;
}
