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

    private static NetworkManager Network => ManagerHelper.NetworkManager!;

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
