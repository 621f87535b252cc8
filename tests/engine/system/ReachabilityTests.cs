/*
 * Checks how a set of network links is judged to reach a local network or nothing. Each case
 * describes its links as short texts, which Link turns into the objects that the device service
 * judges.
 */
using System.Net;

namespace Orvane.Engine.Tests.Platforms;

public sealed class ReachabilityTests
{
    /// <summary>Links as "up/down loopback? address address ...".</summary>
    [Theory]
    [InlineData(Reachability.None, "up loopback 127.0.0.1 ::1")]
    [InlineData(Reachability.None, "up loopback 127.0.0.1", "up fe80::543f:70ff:fe01:f79d", "up 169.254.3.4")]
    [InlineData(Reachability.None, "up loopback 127.0.0.1", "down 192.168.1.20")]
    [InlineData(Reachability.None, "up tunnel 10.8.0.2")]
    [InlineData(Reachability.None)]
    [InlineData(Reachability.LocalNetwork, "up loopback 127.0.0.1", "up 192.0.2.2 fe80::fc:ff:fe00:1")]
    [InlineData(Reachability.LocalNetwork, "up fd00::2")]
    public void Only_a_link_that_is_up_with_an_address_beyond_the_machine_is_a_local_network(
        Reachability expected,
        params string[] links
    ) => Assert.Equal(expected, DeviceService.ReachabilityOf(links.Select(Link)));

    private static NetworkLink Link(string text)
    {
        string[] words = text.Split(' ');
        // The length is tested first because a link may be written as its state alone.
        bool isLoopbackOrTunnel = words.Length > 1 && words[1] is "loopback" or "tunnel";
        return new NetworkLink(
            words[0] == "up",
            isLoopbackOrTunnel,
            [.. words.Skip(isLoopbackOrTunnel ? 2 : 1).Select(IPAddress.Parse)]
        );
    }
}
