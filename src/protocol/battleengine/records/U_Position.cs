using System.Runtime.InteropServices;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>A point.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct U_Position
{
    public float x;
    public float y;
    public float z;
}
