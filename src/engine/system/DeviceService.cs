using System.Net.NetworkInformation;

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
            lastReachability = NetworkInterface.GetIsNetworkAvailable() ? Reachability.LocalNetwork : Reachability.None;
            nextReachabilityCheck = Environment.TickCount64 + ReachabilityLifeMilliseconds;
        }

        return lastReachability;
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
