namespace Orvane.Engine;

/// <summary>The way by which the device could reach the internet. Scripts use the numbers.</summary>
public enum Reachability
{
    None = 0,
    CarrierData = 1,
    LocalNetwork = 2,
}
