/*
 * Runs the whole client with the developer channel switched on by a packaged game.info, and plays
 * the tool's side from the same process. A tool announces itself, the client connects back, and
 * commands then show up as script events in client.Events. The client only moves when a test steps
 * it, so StepUntil alternates frames with short waits on the tool. The smaller class at the end
 * checks the settings' defaults without a client.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using GameLogic.Tests.Net;

namespace GameLogic.Tests.DevTools;

/// <summary>The developer channel, driven by the sender over real loopback UDP through the running client.</summary>
[FreshModule]
public sealed class RemoteControlTests : IDisposable
{
    private readonly int port = FreePort();
    private readonly TestClient client;

    public RemoteControlTests()
    {
        client = new TestClient()
            .PackagedFile(
                "game.info",
                $"<GameInfo><UseAssetBundleAssets>true</UseAssetBundleAssets><EnableNetworkP2P>true</EnableNetworkP2P>"
                    + $"<NetworkP2PPort>{port}</NetworkP2PPort></GameInfo>"
            )
            .Start();
        Frames.LoadIds();
    }

    private IPEndPoint Client => new(IPAddress.Loopback, port);

    public void Dispose() => client.Dispose();

    [Fact]
    public void A_discovered_tool_runs_commands_until_it_disconnects()
    {
        using var tool = new DeveloperRemoteSender();
        tool.Announce(Client);
        StepUntil(() => tool.WaitForClient(TimeSpan.FromMilliseconds(20)));

        tool.Send("Victory");
        tool.Send("victory"); // letter case matters
        // An announcement sent as an ordinary message inside the connection raises no event and
        // leaves the connection open, as the Defeated after it shows.
        tool.SendFrame(DeveloperRemoteSender.Command("NetworkDiscovery"));
        tool.Send("Defeated");
        StepUntil(() => client.Events.Contains($"{ScriptEvent.CheatDefeat}"));
        // Commands are handled in the order sent, so once Defeated has run, the two messages
        // before it would already have left an event if they caused one.
        Assert.Equal([$"{ScriptEvent.CheatVictory}", $"{ScriptEvent.CheatDefeat}"], client.Events);

        // After the tool leaves, another may take over; the old one is no longer heard.
        tool.Disconnect();
        // The client must have read the disconnect before the next tool announces itself, because
        // it does not hear announcements while a tool has control.
        client.Host.Step(3);
        using var second = new DeveloperRemoteSender();
        second.Announce(Client);
        StepUntil(() => second.WaitForClient(TimeSpan.FromMilliseconds(20)));
        second.Send("Victory");
        StepUntil(() => client.Events.Count == 3);
    }

    [Fact]
    public void A_message_longer_than_the_reliable_channel_holds_ends_the_control_and_another_tool_may_take_over()
    {
        // A faulty tool: its first segment says that 200 more of its message follow, more than can ever be held.
        using var faulty = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        SendTo(
            faulty,
            DeveloperTransport.BuildBroadcast(
                NetworkP2PSettings.broadcastKey,
                NetworkP2PSettings.broadcastVersion,
                NetworkP2PSettings.broadcastSubVersion,
                DeveloperRemoteSender.Command("NetworkDiscovery")
            )
        );
        uint? conversation = null;
        // Available is checked first because Receive would block the thread that steps the client.
        // Datagrams that carry no conversation number are read and passed over.
        StepUntil(() =>
            faulty.Available > 0 && (conversation = DeveloperTransport.ConversationOf(Receive(faulty))) != null
        );
        // The segment is 24 header bytes and one byte of payload, whose length of 1 goes to offset
        // 20. Byte 5 holds the 200 segments still to come.
        var segment = new byte[25];
        BinaryPrimitives.WriteUInt32LittleEndian(segment, conversation!.Value);
        (segment[4], segment[5], segment[6]) = (81, 200, 128);
        BinaryPrimitives.WriteUInt32LittleEndian(segment.AsSpan(20), 1);
        SendTo(faulty, DeveloperTransport.BuildData(DeveloperTransport.ReliableChannel, segment));

        // While the faulty tool still had control, the client would not hear the announcement.
        using var tool = new DeveloperRemoteSender();
        StepUntil(() =>
        {
            tool.Announce(Client);
            return tool.WaitForClient(TimeSpan.FromMilliseconds(20));
        });
        tool.Send("Victory");
        StepUntil(() => client.Events.Contains($"{ScriptEvent.CheatVictory}"));
    }

    [Fact]
    public void Broadcasts_with_another_key_and_commands_sent_as_broadcasts_do_nothing()
    {
        using var tool = new DeveloperRemoteSender();
        // A key that is off by one gets no connection. The command in the next broadcast is not
        // run either, so no event appears.
        tool.Announce(Client, key: NetworkP2PSettings.broadcastKey + 1);
        tool.Broadcast(Client, DeveloperRemoteSender.Command("Victory"));
        client.Host.Step(5);
        Assert.False(tool.WaitForClient(TimeSpan.FromMilliseconds(100)));
        Assert.Empty(client.Events);
    }

    [Fact]
    public void Senders_outside_the_admitted_list_are_not_heard()
    {
        // SenderCheck is called again after each change so that it reads the current list. A list
        // that names another address shuts out even loopback, and an asterisk admits senders from
        // anywhere.
        AppSettings.GameInfo!.NetworkP2PSenders = "192.0.2.7";
        Assert.False(NetworkP2PSettings.SenderCheck()(IPAddress.Loopback));
        Assert.True(NetworkP2PSettings.SenderCheck()(IPAddress.Parse("192.0.2.7")));
        AppSettings.GameInfo.NetworkP2PSenders = "*";
        Assert.True(NetworkP2PSettings.SenderCheck()(IPAddress.Parse("198.51.100.1")));
        AppSettings.GameInfo.NetworkP2PSenders = NetworkP2PSettings.DefaultSenders;
        Assert.True(NetworkP2PSettings.SenderCheck()(IPAddress.Loopback));
        Assert.False(NetworkP2PSettings.SenderCheck()(IPAddress.Parse("192.168.1.20")));
    }

    private void StepUntil(Func<bool> condition)
    {
        var met = false;
        // The condition is tried before each frame, at most 200 times, so one that already holds
        // costs no frame and one that never holds fails with the client's errors.
        for (var frame = 0; frame < 200 && !(met = condition()); frame++)
            client.Host.Step();
        Assert.True(met, string.Join("\n", client.Errors));
    }

    private void SendTo(UdpClient sender, byte[] datagram) => sender.Send(datagram, datagram.Length, Client);

    private static byte[] Receive(UdpClient receiver)
    {
        IPEndPoint? from = null;
        return receiver.Receive(ref from);
    }

    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}

/// <summary>The developer channel's default state, without a running client.</summary>
[FreshModule]
public sealed class RemoteControlSwitchTests
{
    [Fact]
    public void Defaults_are_the_well_known_port_loopback_senders_and_the_shared_key()
    {
        // Nothing has been loaded into these settings, so the values are the built-in ones. The
        // channel is off until a game.info turns it on, as the one packaged for the client tests
        // does.
        var settings = new GameInfoSetting();
        Assert.False(settings.EnableNetworkP2P);
        Assert.Equal(21117, settings.NetworkP2PPort);
        Assert.Equal(NetworkP2PSettings.broadcastKey, settings.NetworkP2PKey);
        Assert.Equal("127.0.0.1", settings.NetworkP2PSenders);
    }
}
