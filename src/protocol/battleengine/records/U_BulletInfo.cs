/*
 * Describes a bullet in twelve four-byte fields, 48 bytes without padding; uints and floats are
 * equally wide, so swapping two would misread values without changing the size.
 */
using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A bullet that appears or goes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_BulletInfo
{
    public uint id;
    public uint add_or_del;
    public uint template_id;
    public float move_speed;
    public float move_a;
    public uint target_id;
    public uint belong_id;
    public uint normal_attack;
    public float pos_x;
    public float pos_z;
    public float target_x;
    public float target_z;
}
