using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>An object thrown into the air.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_FlyInfo
{
    public uint object_id;
    public float high;
    public float time;
}
