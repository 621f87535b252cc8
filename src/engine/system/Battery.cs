namespace Orvane.Engine;

/// <summary>The battery's charge, from 0 to 1 or -1 when it is not known, and its status.</summary>
public readonly record struct Battery(float Level, BatteryStatus Status)
{
    public static Battery None => new(-1, BatteryStatus.Unknown);
}
