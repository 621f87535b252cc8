/*
 * Holds a course change as eight four-byte fields, 32 bytes in declaration order, so an inserted
 * field shifts all those after it.
 */
using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A bullet's new course.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_BulletDirChange
{
    public uint object_id;
    public uint target_id;
    public float move_speed;
    public float move_a;
    public float pos_x;
    public float pos_z;
    public float target_x;
    public float target_z;
}
