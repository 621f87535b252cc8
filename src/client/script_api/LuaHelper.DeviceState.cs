namespace GameLogic;

// Memory, frame rate, battery and network, some of them pushed to the scripts as event 70003.
public static partial class LuaHelper
{
    private const int PingTimeoutMilliseconds = 3000;
    private const float NoFrameCounter = 100;

    public static int GetSystemMemoryInG() => DeviceInfo.systemMemSize / 1024;

    public static int GetCurrentMemorySize() => DeviceInfo.instance.CurMemorySize;

    public static float FPS() => ShowFPS.instance.OrNull()?.FPS ?? NoFrameCounter;

    public static float BatteryLevel() => ShowBatteryInfo.Instance.OrNull()?.LastLevel ?? 0;

    public static bool BatteryCharge() => ShowBatteryInfo.Instance.OrNull()?.LastCharge ?? false;

    public static int BatteryHealth() => ShowBatteryInfo.Instance.OrNull()?.LastBatteryHealth ?? 0;

    public static int BatteryTemperature() => ShowBatteryInfo.Instance.OrNull()?.LastTemperature ?? 0;

    /// <summary>0 not reachable, 1 through mobile data, 2 through a local network.</summary>
    public static int NetWorkType() => Reachable() ?? 0;

    public static void NetWorkReachBility()
    {
        if (Reachable() is { } kind)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.NetworkType, kind);
    }

    /// <summary>Tells the scripts the Android plug-in's network type, 0 to 5.</summary>
    public static void GetNetWorkType() =>
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.NetworkType,
            NetworkKind(AndroidDeviceInfo.Instance.GetNetWorkType())
        );

    /// <summary>Pings the configured host, blocking for up to 3 s; a failure tells the scripts there is no network.</summary>
    public static void PingNetAddress(int NetWorkType)
    {
        bool answered;
        try
        {
            string host = PlatformSettings.Current.PingHost;
            answered = host.Length > 0 && new Ping(host, PingTimeoutMilliseconds).Wait();
        }
        catch (Exception failure)
        {
            Log.Warning($"The ping failed: {failure.Message}");
            answered = false;
        }
        if (!answered)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.NetworkType, 0);
    }

    /// <summary>"0" to "5" as 0 to 5, anything else 0.</summary>
    internal static int NetworkKind(string? text) => text is [>= '0' and <= '5'] ? text[0] - '0' : 0;

    private static int? Reachable() =>
        Device.Reachability switch
        {
            Reachability.None => 0,
            Reachability.CarrierData => 1,
            Reachability.LocalNetwork => 2,
            _ => null,
        };
}
