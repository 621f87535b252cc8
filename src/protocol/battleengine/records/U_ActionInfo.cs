/*
 * Lays out an action as nine four-byte fields, 36 bytes without padding; declaration order sets
 * each offset, so reordering fields changes the record.
 */
using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>What an object does next.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_ActionInfo
{
    public uint object_id;
    public uint action_id;
    public uint target_id;
    public uint skill_id;
    public uint remain_tick;
    public float pos_x;
    public float pos_z;
    public float target_x;
    public float target_z;
}
