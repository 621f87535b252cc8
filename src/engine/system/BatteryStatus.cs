namespace Orvane.Engine;

/// <summary>What the battery is doing.</summary>
public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    Full,
}
