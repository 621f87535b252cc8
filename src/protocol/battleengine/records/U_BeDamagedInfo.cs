/*
 * Packs a damage record into 28 bytes, with no padding between its four-byte and eight-byte
 * fields.
 */
using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>Damage taken, and its source.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_BeDamagedInfo
{
    public uint direct_source;
    public uint indirect_source;
    public uint source_id;
    /// <summary>
    /// Starts at offset 12, straight after three uints; without Pack = 4, eight-byte alignment
    /// would move it to 16.
    /// </summary>
    public ulong user_id;
    public ulong value;
}
