namespace Orvane.Engine;

/// <summary>The kind of machine. Reports carry the names.</summary>
public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
