namespace GameLogic;

/// <summary>Turns Unix time stamps into local dates as the platform services do: the epoch's local time plus the seconds.</summary>
public static class PlatformTime
{
    private static readonly DateTime LocalEpoch = DateTime.UnixEpoch.ToLocalTime();

    public static DateTime LocalFromUnix(long seconds) => LocalEpoch.AddSeconds(seconds);
}
