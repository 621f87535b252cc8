/*
 * Floods a developer transport with 200 datagrams from one loopback address, then sends a single
 * valid announcement from another. The admission callback counts the refusals, and comparing that
 * count before and after a poll shows how many of the stranger's datagrams the poll read. The poll
 * loop ends at the announcement, which was sent last, so the flood has to be worked through first.
 */
using System.Net;
using System.Net.Sockets;
using GameLogic.Tests.Net;

namespace GameLogic.Tests.DevTools;

/// <summary>The developer channel's transport flooded by someone it does not hear, over real loopback UDP.</summary>
[FreshModule]
public sealed class DeveloperTransportFloodTests
{
    private static readonly IPAddress Stranger = IPAddress.Parse("127.0.0.2");

    [Fact]
    public void A_strangers_flood_is_read_a_few_datagrams_a_frame_and_an_admitted_tool_is_still_heard()
    {
        Frames.LoadIds();
        int refused = 0;
        using var transport = new DeveloperTransport(
            0,
            sender =>
            {
                if (sender.Equals(Stranger))
                    refused++;
                return !sender.Equals(Stranger);
            }
        );
        // The announcement below is built with this same key and the same two numbers; a broadcast
        // with another key is ignored.
        transport.SetBroadcastCredentials(NetworkP2PSettings.broadcastKey, 1, 1);
        var client = new IPEndPoint(IPAddress.Loopback, transport.Port);

        // Few enough to fit the system's buffer: each of them is waiting before the first poll.
        const int flood = 200;
        using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        stranger.Bind(new IPEndPoint(Stranger, 0));
        for (var datagram = 0; datagram < flood; datagram++)
            stranger.SendTo(DeveloperTransport.BuildData(DeveloperTransport.UnreliableChannel, [1, 2, 3]), client);
        using var tool = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var announcement = DeveloperTransport.BuildBroadcast(
            NetworkP2PSettings.broadcastKey,
            1,
            1,
            DeveloperRemoteSender.Command("NetworkDiscovery")
        );
        tool.Send(announcement, announcement.Length, client);

        var buffer = new byte[8192];
        var polls = 0;
        DeveloperTransport.EventType kind;
        do
        {
            int before = refused;
            kind = transport.Poll(buffer, out _, out _, out _, out _);
            Assert.InRange(refused - before, 0, DeveloperTransport.MostDatagramsPerPoll);
            // Capping the polls makes a lost announcement fail the test instead of looping for
            // ever.
            Assert.InRange(++polls, 1, flood);
        } while (kind != DeveloperTransport.EventType.Broadcast);

        // The announcement waits behind the flood in the socket's queue, so reaching it means that
        // 200 refusals came first.
        Assert.Equal(flood, refused);
    }
}
