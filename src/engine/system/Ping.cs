using System.Net.NetworkInformation;
using SystemPing = System.Net.NetworkInformation.Ping;

namespace Orvane.Engine;

/// <summary>One ICMP echo, sent when the object is made and polled afterwards.</summary>
public sealed class Ping(string address, int timeoutMilliseconds = 5000)
{
    private const int NoReply = -1;

    private readonly Task<int> roundTrip = Task.Run(() => Send(address, timeoutMilliseconds));

    /// <summary>True once the reply has come. An echo that fails is never done.</summary>
    public bool IsDone => Time != NoReply;

    /// <summary>The round trip in milliseconds; -1 until the reply has come.</summary>
    public int Time => roundTrip.IsCompletedSuccessfully ? roundTrip.Result : NoReply;

    /// <summary>Blocks until the reply or the time-out, and tells whether the reply came.</summary>
    public bool Wait() => roundTrip.Wait(timeoutMilliseconds) && IsDone;

    private static async Task<int> Send(string address, int timeoutMilliseconds)
    {
        try
        {
            using var ping = new SystemPing();
            PingReply reply = await ping.SendPingAsync(address, timeoutMilliseconds);
            return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : NoReply;
        }
        catch (Exception failure) when (failure is PingException or ArgumentException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot ping {address}: {failure.GetBaseException().Message}");
            return NoReply;
        }
    }
}
