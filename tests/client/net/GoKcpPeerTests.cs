using System.Net;
using System.Net.Sockets;
using Orvane.Protocol.Wire;
using Orvane.Testing;
using static GameLogic.NetworkManager;

namespace GameLogic.Tests.Net;

/// <summary>The UDP link against a KCP that nobody here wrote, through a relay that loses and reorders.</summary>
[FreshModule]
public sealed class GoKcpPeerTests : IDisposable
{
    private const string Loopback = "127.0.0.1";
    private const int SegmentHeader = 24;

    /// <summary>A frame that fills one segment of the peer's, and what its echo notes.</summary>
    private const int SmallFrame = 1_400 - SegmentHeader;
    private const string SmallEcho = "104 2 result.InfoNotify 1368";

    /// <summary>Notes "code server", and for a message its name and the size of its body.</summary>
    private const string NetworkScript = """
        Network = { OnSocket = function(code, server, body, name)
            if code ~= 104 then note(code, server) else note(code, server, name, #body) end
        end }
        """;

    private readonly TestClient client = new TestClient().Script(NetworkScript).Start();

    public GoKcpPeerTests() => Frames.LoadIds();

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The client's frames come back in messages of the given number of segments, each of the peer's MTU; at 60,000
    /// its datagrams are larger than ours.
    /// </summary>
    [Theory]
    [InlineData(1_400, 64, 1)]
    [InlineData(1_400, 128, 64)]
    [InlineData(1_400, 64, 100)]
    [InlineData(1_400, 128, 127)]
    [InlineData(32_768, 64, 64)]
    [InlineData(32_768, 128, 100)]
    [InlineData(32_768, 128, 127)]
    [InlineData(60_000, 64, 3)]
    public void Frames_cross_both_ways_in_the_messages_the_peer_sends(int mtu, int window, int fragments)
    {
        using var peer = new GoKcpPeer(mtu, window, fragments);
        Connect(peer);
        int[] lengths = FrameLengths(total: fragments * (mtu - SegmentHeader));

        foreach (int length in lengths)
            Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(length));

        Expect(peer, [.. lengths.Select(length => $"104 2 result.InfoNotify {length - WireFrame.Overhead}")]);
    }

    [Fact]
    public void A_message_of_more_segments_than_the_link_holds_ends_it_with_an_event_and_a_logged_reason()
    {
        using var log = new LogCapture();
        using var peer = new GoKcpPeer(mtu: 1_400, window: 128, fragments: 200);
        Connect(peer);

        foreach (int length in FrameLengths(total: 200 * (1_400 - SegmentHeader)))
            Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(length));

        Expect(peer, "103 2");
        Assert.Contains(log.Entries, entry => entry.Message.StartsWith("### UDP 网络异常：", StringComparison.Ordinal));
    }

    /// <summary>
    /// Servers that answer the handshake and then can no longer deliver: one whose KCP speaks another conversation, one
    /// that reads the client's 20 KB datagram into a smaller buffer, and one that falls silent. Each ends the link with
    /// the event that the scripts hear and a line in the log that says why.
    /// </summary>
    [Theory]
    [InlineData("-other-conversation", "acknowledgement", "103 2")]
    [InlineData("-read-buffer=1500", "acknowledgement", SmallEcho, "103 2")]
    [InlineData("-read-buffer=4096", "acknowledgement", SmallEcho, "103 2")]
    [InlineData("-silent", "nothing heard", "103 2")]
    public void A_server_that_can_no_longer_deliver_ends_the_link_with_an_event_and_a_logged_reason(
        string fault,
        string reason,
        params string[] notes
    )
    {
        using var log = new LogCapture();
        using var peer = new GoKcpPeer(loss: 0, faults: fault);
        Connect(peer);

        if (fault != "-silent")
        {
            // A small frame first, as a login would be, so that the round trip is known when the large one goes.
            Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(SmallFrame));
            Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(20_000));
        }

        Expect(peer, notes);
        Assert.Contains(
            log.Entries,
            entry =>
                entry.Level == Orvane.Engine.LogLevel.Error && entry.Message.Contains(reason, StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A burst of a whole message at once, on a relay that loses nothing: the client's socket drops none of it where
    /// the system grants it room for the burst. A system that grants less (its largest receive buffer is set low)
    /// drops part of a burst of the largest segments however quickly the client reads, and the link carries the
    /// message through its resends.
    /// </summary>
    [Theory]
    [InlineData(1_400)]
    [InlineData(32_768)]
    public void A_message_of_100_segments_is_taken_without_a_datagram_dropped(int mtu)
    {
        using var peer = new GoKcpPeer(mtu, window: 128, fragments: 100, loss: 0);
        Connect(peer);
        int[] lengths = FrameLengths(total: 100 * (mtu - SegmentHeader));

        foreach (int length in lengths)
            Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(length));

        Expect(peer, [.. lengths.Select(length => $"104 2 result.InfoNotify {length - WireFrame.Overhead}")]);
        // A datagram counts at most twice its data against the room.
        if (ReceiveRoomGranted() >= 2 * 100 * mtu)
            Assert.Equal(0, DropsOnTheSocketTo(peer.Port));
    }

    /// <summary>Every tenth datagram of the server's states an "una" 1,000 beyond what was sent, while a fifth are lost.</summary>
    [Fact]
    public void An_una_beyond_what_was_sent_makes_the_client_forget_nothing()
    {
        using var peer = new GoKcpPeer(faults: "-forge-una-every=10");
        Connect(peer);
        const int frames = 300;

        for (var sent = 0; sent < frames; sent++)
            Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(SmallFrame));

        Expect(peer, [.. Enumerable.Repeat(SmallEcho, frames)]);
    }

    /// <summary>A server that ends its control texts as C strings or lines, so that a ten-digit answer is 24 bytes or more.</summary>
    [Theory]
    [InlineData("nul")]
    [InlineData("crlf")]
    public void Control_texts_with_a_terminator_are_read_by_their_form(string terminator)
    {
        using var peer = new GoKcpPeer(loss: 0, faults: $"-terminator={terminator}");
        Connect(peer);

        Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(SmallFrame));

        Expect(peer, SmallEcho);
    }

    [Fact]
    public void Unreadable_control_texts_are_logged_once_and_counted()
    {
        using var log = new LogCapture();
        using var peer = new GoKcpPeer(loss: 0, faults: "-junk=100");
        Connect(peer);
        // The echo comes after the texts, which the peer sent right after its answer to the handshake.
        Network.SendBytesMessage((int)ServerType.GameServerUDP, FrameOfLength(SmallFrame));
        Expect(peer, SmallEcho);

        Network.Close(ServerType.GameServerUDP);

        Wait.Until(() => log.Entries.Any(entry => entry.Message.Contains("99 more", StringComparison.Ordinal)));
        Assert.Single(log.Entries, entry => entry.Message.Contains("ReceiveConnectMessage", StringComparison.Ordinal));
    }

    private static NetworkManager Network => ManagerHelper.NetworkManager!;

    /// <summary>
    /// The room that the system gives a UDP socket that asks for as much as the link's does. It may give less; what it
    /// reports is what the data and the bookkeeping of each waiting datagram are counted against.
    /// </summary>
    private static int ReceiveRoomGranted()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.ReceiveBufferSize = Kcp.ReceiveWindow * Kcp.Mtu;
        return probe.ReceiveBufferSize;
    }

    /// <summary>What the system dropped for want of room on the client's UDP socket, the one connected to that port.</summary>
    private static long DropsOnTheSocketTo(int port)
    {
        // The system writes the address as the number that its bytes make in the machine's own order.
        string remote = $"{BitConverter.ToUInt32(IPAddress.Loopback.GetAddressBytes()):X8}:{port:X4}";
        string[] socket = File.ReadLines("/proc/net/udp")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Single(fields => fields[2] == remote);
        return long.Parse(socket[^1]);
    }

    /// <summary>Distinct lengths, so that a frame out of place shows: about 20,000 bytes each, and the rest in the last.</summary>
    private static int[] FrameLengths(int total)
    {
        List<int> lengths = [];
        for (int left = total; left > 0; left -= lengths[^1])
            lengths.Add(left > 45_000 ? 20_000 + lengths.Count : left);
        return [.. lengths];
    }

    /// <summary>A message whose text is as long as makes the frame that length.</summary>
    private static byte[] FrameOfLength(int length)
    {
        var message = new result.InfoNotify { message_req_name = "" };
        for (var tries = 0; tries < 3; tries++)
        {
            byte[] frame = Protobuf.encode_and_crc(message);
            if (frame.Length == length)
                return frame;
            message.message_req_name = new string('x', message.message_req_name.Length + length - frame.Length);
        }
        throw new ArgumentOutOfRangeException(nameof(length), length, "No frame has that length.");
    }

    private void Connect(GoKcpPeer peer)
    {
        Network.SendConnect((int)ServerType.GameServerUDP, Loopback, peer.Port);
        Expect(peer, "101 2");
    }

    private void Expect(GoKcpPeer peer, params string[] notes)
    {
        Wait.Until(() => client.Notes.Count >= notes.Length || peer.Complaints != "", () => client.Host.Step());
        Assert.Equal("", peer.Complaints);
        Assert.Equal(notes, client.Notes);
        client.Notes.Clear();
    }
}
