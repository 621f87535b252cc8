using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Orvane.Engine;

/// <summary>The facts behind <see cref="Device"/> that are read from the machine unless the host sets them.</summary>
public sealed class DeviceService : EngineService
{
    private const string IdentifierFile = "device-id";
    private const int BytesInMegabyte = 1 << 20;
    private const int ReachabilityLifeMilliseconds = 2000;

    private Reachability? fixedReachability;
    private Reachability lastReachability;
    private long nextReachabilityCheck;

    public int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesInMegabyte);

    public string Model
    {
        get => field ??= Device.ReadModel();
        set;
    }

    public string UniqueIdentifier
    {
        get => field ??= LoadOrMakeIdentifier();
        set;
    }

    public Reachability Reachability
    {
        get => fixedReachability ?? CheckReachability();
        set => fixedReachability = value;
    }

    private Reachability CheckReachability()
    {
        if (Environment.TickCount64 >= nextReachabilityCheck)
        {
            lastReachability = ReachabilityOf(ReadLinks());
            nextReachabilityCheck = Environment.TickCount64 + ReachabilityLifeMilliseconds;
        }

        return lastReachability;
    }

    /// <summary>
    /// A local network is there when a link other than loopback or a tunnel is up with an address that can leave the
    /// machine: links that are up with only link-local addresses reach nothing.
    /// </summary>
    internal static Reachability ReachabilityOf(IEnumerable<NetworkLink> links)
    {
        foreach (var link in links)
            if (link.IsUp && !link.IsLoopbackOrTunnel && link.Addresses.Any(IsRoutable))
                return Reachability.LocalNetwork;
        return Reachability.None;
    }

    private static bool IsRoutable(IPAddress address) =>
        !IPAddress.IsLoopback(address)
        && !address.IsIPv6LinkLocal
        && !(address.AddressFamily == AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, ..]);

    private static IEnumerable<NetworkLink> ReadLinks()
    {
        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException failure)
        {
            Log.Warning($"The network links cannot be read: {failure.Message}");
            yield break;
        }

        foreach (var link in interfaces)
            yield return new NetworkLink(
                link.OperationalStatus == OperationalStatus.Up,
                link.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel,
                [.. link.GetIPProperties().UnicastAddresses.Select(unicast => unicast.Address)]
            );
    }

    private static string LoadOrMakeIdentifier()
    {
        string path = Path.Combine(Application.DataFolder, IdentifierFile);
        string identifier = Guid.NewGuid().ToString("N");
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out Guid stored))
                return stored.ToString("N");
            SafeFile.WriteAllText(path, identifier);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier cannot be kept: {failure.Message}");
        }

        return identifier;
    }
}
