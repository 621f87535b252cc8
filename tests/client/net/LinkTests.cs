/*
 * Connects the network manager's TCP and UDP links to peers on loopback sockets and checks what
 * reaches the scripts. The links queue events from their own threads; client.Host.Step dispatches
 * them to the script's OnSocket, which notes code, server and message, and Expect compares the
 * notes and clears them. A typical test connects through Connect or ConnectUdp, sends, and then
 * expects. Code 101 is a connect, 102 the end of a TCP link and 103 of the UDP one, 104 a message,
 * 105 a failed connect and 106 one that timed out.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Orvane.Engine;
using Orvane.Protocol.Wire;
using Orvane.Testing;
using static GameLogic.NetworkManager;

namespace GameLogic.Tests.Net;

/// <summary>The links over loopback sockets, as the scripts see them.</summary>
[FreshModule]
[Lengthy]
public sealed class LinkTests : IDisposable
{
    private const string Loopback = "127.0.0.1";

    /// <summary>Notes "code server", then for a message its name and its number, or its size when it is large.</summary>
    private const string NetworkScript = """
        Network = { OnSocket = function(code, server, body, name)
            if name == "main.PingReq" then return end
            if code ~= 104 then note(code, server)
            else note(code, server, name, body and (#body > 2 and #body or body:byte(2))) end
            if code == 101 and onConnected then onConnected() end
        end }
        """;

    /// <summary>
    /// Field initialisers run before the constructor's body, so the client has started by the time
    /// the ids are loaded.
    /// </summary>
    private readonly TestClient client = new TestClient().Script(NetworkScript).Start();
    private readonly TcpPeer peer = new();

    public LinkTests() => Frames.LoadIds();

    private static NetworkManager Network => ManagerHelper.NetworkManager!;

    public void Dispose()
    {
        client.Dispose();
        peer.Dispose();
    }

    [Fact]
    public void A_stream_fed_byte_by_byte_arrives_in_order_past_a_corrupt_frame()
    {
        byte[] corrupt = Frames.Numbered(2);
        // The flipped bit spoils this frame alone: the stream stays in step behind it, and the
        // script hears of the frame as a message with neither name nor body.
        corrupt[5] ^= 1;
        Connect(ServerType.LoginServer);

        peer.Send(Frames.Numbered(1).Concat(corrupt).Concat(Frames.Numbered(3)).Chunk(1));

        Expect("104 0 result.InfoNotify 1", "104 0 nil nil", "104 0 result.InfoNotify 3");
    }

    [Fact]
    public void A_script_can_send_from_its_connect_handler_and_tick_messages_never_reach_it()
    {
        // The handler runs inside the step that Connect waits on, so its frame is already on its
        // way when peer.NextFrame reads it below and sends it back. Its body is the bytes 8 and 9,
        // hence the 9 in the note.
        client.Run(
            """
            function onConnected()
                ManagerHelper.NetworkManager:SendBytesMessage(0, Protobuf.encode_and_crc("result.InfoNotify", "\8\9"), "")
            end
            """
        );
        Connect(ServerType.LoginServer);

        peer.Send(Protobuf.encode_and_crc(Frames.Batch(1)), peer.NextFrame());

        Expect("104 0 result.InfoNotify 9");
    }

    [Theory]
    [InlineData(ServerType.LoginServer)]
    [InlineData(ServerType.ReplaySendServer)]
    public void A_large_message_goes_out_in_pieces(ServerType kind)
    {
        var message = Frames.Sized(200_000);
        // Without a connection the send reports false; the same call has to succeed once the link
        // is up.
        Assert.False(Network.SendProtoMessage(kind, message));
        Connect(kind);

        Assert.True(Network.SendProtoMessage(kind, message));

        byte[][] frames = [peer.NextFrame(), peer.NextFrame(), peer.NextFrame(), peer.NextFrame()];
        // The figures fit a body of 200,000 bytes: three frames of 65,536 bytes, a length that
        // wraps to 0 in sixteen bits, carry 65,528 each after 8 bytes of overhead. That leaves
        // 3,416 for the last, which states 3,424.
        Assert.Equal([0, 0, 0, 3_424], frames.Select(frame => WireFrame.StatedLength(frame)));
        Assert.All(frames, frame => Assert.Equal(WireFrame.ComputedChecksum(frame), WireFrame.StatedChecksum(frame)));
        Assert.Equal(Protobuf.encode_native(message), frames.SelectMany(frame => WireFrame.Body(frame).ToArray()));
    }

    [Fact]
    public void A_large_message_is_joined_although_the_last_connection_ended_within_one()
    {
        Connect(ServerType.LoginServer);
        // The first frame is a piece of a large message whose other pieces never come, so it
        // raises no event. Hearing message 1 shows that the link has read past the piece before
        // the connection is replaced.
        peer.Send(Frames.Chunk(500, [1, 2, 3]), Frames.Numbered(1));
        Expect("104 0 result.InfoNotify 1");

        Connect(ServerType.LoginServer);
        peer.Send(Frames.Chunks(new result.InfoNotify { message_req_name = new string('x', 5_000_000) }));

        // A piece left over from the first connection would change this size. It is 5,000,000
        // bytes of text, five for the text's tag and length, and two for the id.
        Expect("104 0 result.InfoNotify 5000007");
    }

    [Fact]
    public void A_peers_close_raises_one_event_after_all_that_it_sent()
    {
        Connect(ServerType.LoginServer);

        peer.Send(Enumerable.Range(0, 100).SelectMany(Frames.Numbered).ToArray());
        peer.HangUp();

        Expect([.. Enumerable.Range(0, 100).Select(number => $"104 0 result.InfoNotify {number}"), "102 0"]);
        // Closing a link that its peer has already ended must not raise a second event.
        Network.Close(ServerType.LoginServer);
        ExpectSilenceOnceThreadsHaveEnded();
    }

    [Fact]
    public void A_peer_that_outpaces_the_dispatch_is_held_back_and_loses_nothing()
    {
        const int sent = MostWaitingEvents + 20_000;
        Connect(ServerType.LoginServer);
        Network.NetworkSimulte_delay = true;

        // The remainder keeps each id below 128, so that it takes one byte, the body stays at two,
        // and the script notes the number instead of the size.
        byte[] stream = [.. Enumerable.Range(0, sent).SelectMany(number => Frames.Numbered(number % 100))];
        // The sending has a thread of its own, since it can block once the link stops reading and
        // the socket buffers fill; this thread must go on to release the dispatch.
        var sending = new Thread(() => peer.Send(stream));
        sending.Start();
        // Once the link waits for room nothing more is queued, as the dispatch is held.
        Wait.Until(() => HeldLinks == 1 || PendingEvents == sent);
        // The wait also ends when everything has been queued, so a link that holds nothing back
        // fails here and not by a time-out.
        Assert.Equal(MostWaitingEvents, PendingEvents);

        Network.NetworkSimulte_delay = false;
        Expect([.. Enumerable.Range(0, sent).Select(number => $"104 0 result.InfoNotify {number % 100}")]);
        Assert.True(sending.Join(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Large messages are held back by their size as well as their number: forty of 4 MB would otherwise wait whole,
    /// and as many of the largest size would take gigabytes.
    /// </summary>
    [Fact]
    public void A_peer_that_outpaces_the_dispatch_with_large_messages_is_held_back_by_their_size()
    {
        const int sent = 40,
            size = 4_000_000;
        Connect(ServerType.LoginServer);
        Network.NetworkSimulte_delay = true;

        byte[][] message = [.. Frames.Chunks(new result.InfoNotify { message_req_name = new string('x', size) })];
        var sending = new Thread(() => peer.Send([.. Enumerable.Repeat(message, sent).SelectMany(frames => frames)]));
        sending.Start();
        // The size limit is checked against what already waits, so the message that crosses it is
        // still queued whole. The range below therefore reaches past the limit by one message,
        // taken at no more than twice its 4 MB.
        Wait.Until(() => HeldLinks == 1 || PendingEvents == sent);
        // Each waits with its body and its decoded text, reckoned at two bytes for each three here.
        Assert.InRange(PendingBytes, MostWaitingBytes, MostWaitingBytes + 2 * size);
        Assert.True(PendingEvents < sent, $"All {sent} messages wait.");

        Network.NetworkSimulte_delay = false;
        Expect([.. Enumerable.Repeat($"104 0 result.InfoNotify {size + 7}", sent)]);
        Assert.True(sending.Join(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// A tick message of a kilobyte whose payload decodes into some 67 MB waits by what it decodes into: counted by
    /// their bodies alone, a flood of them waited whole, gigabytes for a few hundred kilobytes on the wire.
    /// </summary>
    [Fact]
    public void A_flood_of_small_tick_messages_that_decode_large_is_held_back_by_what_they_decode_into()
    {
        const int sent = 12;
        Connect(ServerType.LoginServer);
        Network.NetworkSimulte_delay = true;

        byte[] message = Protobuf.encode_and_crc(Frames.EmptyTicks(60_000));
        var sending = new Thread(() => peer.Send(Enumerable.Repeat(message, sent)));
        sending.Start();
        Wait.Until(() => HeldLinks == 1 || PendingEvents == sent);
        // One or two of these already reach the size limit, far below the limit on their number.
        // No notes are expected afterwards, as tick messages do not reach the script.
        Assert.InRange(PendingEvents, 1, 2);

        Network.NetworkSimulte_delay = false;
        Assert.True(sending.Join(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void A_link_closed_while_held_back_delivers_nothing_more()
    {
        Connect(ServerType.LoginServer);
        Network.NetworkSimulte_delay = true;
        peer.Send([
            .. Enumerable.Range(0, MostWaitingEvents + 100).SelectMany(number => Frames.Numbered(number % 100)),
        ]);
        // Once the queue is full the link's thread is waiting for room with further messages still
        // to deliver; that is the state in which it is closed.
        Wait.Until(() => PendingEvents >= MostWaitingEvents);

        Network.Close(ServerType.LoginServer);
        Network.NetworkSimulte_delay = false;

        // What was queued before the close is still delivered. The message that waited for room
        // and those behind it are dropped, and the close itself raises no event.
        Expect([.. Enumerable.Range(0, MostWaitingEvents).Select(number => $"104 0 result.InfoNotify {number % 100}")]);
        ExpectSilenceOnceThreadsHaveEnded();
    }

    /// <summary>A peer that sends faster than the scripts take its messages cannot keep a frame from ending.</summary>
    [Fact]
    public void A_frame_dispatches_what_had_come_by_its_start_and_leaves_the_rest_for_the_next()
    {
        Connect(ServerType.LoginServer);
        Network.NetworkSimulte_delay = true;
        peer.Send(Frames.Numbered(1), Frames.Numbered(2));
        Wait.Until(() => PendingEvents == 2);
        Network.NetworkSimulte_delay = false;

        // While the first is dispatched, two more arrive.
        using var moreArrive = client.Lua.CreateFunction(
            () =>
            {
                peer.Send(Frames.Numbered(3), Frames.Numbered(4));
                // Three are pending because message 1 has left the queue by the time its handler
                // runs: message 2 still waits, and 3 and 4 have joined it.
                Wait.Until(() => PendingEvents == 3);
            },
            "moreArrive"
        );
        client.Lua.Globals["moreArrive"] = moreArrive;
        // The wrapper notes the message first and only then lets more arrive, so 3 and 4 are
        // queued in the middle of the step, after it has settled how much to dispatch.
        client.Run(
            """
            local heard = Network.OnSocket
            Network.OnSocket = function(code, server, body, name)
                heard(code, server, body, name)
                if code == 104 and body:byte(2) == 1 then moreArrive() end
            end
            """
        );
        client.Host.Step();
        Assert.Equal(["104 0 result.InfoNotify 1", "104 0 result.InfoNotify 2"], client.Notes);

        client.Notes.Clear();
        client.Host.Step();
        Assert.Equal(["104 0 result.InfoNotify 3", "104 0 result.InfoNotify 4"], client.Notes);
    }

    [Fact]
    public void An_impossible_length_breaks_the_connection()
    {
        Connect(ServerType.LoginServer);

        // Three bytes are fewer than a frame's overhead, yet the link refuses them as they stand
        // and does not wait for more. The whole message before them is still delivered.
        peer.Send(Frames.Numbered(1), [0, 0, 0]);

        Expect("104 0 result.InfoNotify 1", "102 0");
    }

    /// <remarks>Decoding it once made an array of the gigabyte that its text's length promised.</remarks>
    [Fact]
    public void A_message_whose_text_is_longer_than_the_message_is_refused_without_the_memory_it_promised()
    {
        Connect(ServerType.LoginServer);
        long before = GC.GetTotalAllocatedBytes(precise: true);

        peer.Send(
            Protobuf.encode_and_crc("dig.SelectRes", Convert.FromHexString("0A0112808080800401")),
            Frames.Numbered(1)
        );

        // A refused body leaves the name in place, unlike a corrupt frame, which loses both. The
        // link stays up and takes the next message.
        Expect("104 0 dig.SelectRes nil", "104 0 result.InfoNotify 1");
        // The count covers allocations by all threads of the process, so the bound of 256 MiB
        // leaves room for unrelated ones and still lies far below a gigabyte.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 256 << 20);
    }

    /// <remarks>
    /// The decoder once kept each unknown field by copying all those of its message before it: these two megabytes
    /// held the link's decoding for minutes, and every message after them with it.
    /// </remarks>
    [Fact]
    public void A_large_message_of_many_unknown_fields_arrives_and_so_does_the_next()
    {
        Connect(ServerType.LoginServer);
        byte[] unknownFields = [.. Enumerable.Repeat<byte[]>([0xF8, 0x07, 0x01], 700_000).SelectMany(field => field)];
        byte[][] slices = [.. Protobuf.encode("result.InfoNotify", unknownFields).Chunk(60_000)];

        // The pieces are numbered downwards, each with the count of those still to follow, so the
        // last carries 0 and completes the message.
        peer.Send([
            .. slices.Select((slice, index) => Frames.Chunk(slices.Length - 1 - index, slice)),
            Frames.Numbered(1),
        ]);

        // The noted size is that of all 700,000 fields of three bytes, 2,100,000 in total: the
        // unknown fields reach the script and are not stripped.
        Expect($"104 0 result.InfoNotify {unknownFields.Length}", "104 0 result.InfoNotify 1");
    }

    [Theory]
    [InlineData(ServerType.LoginServer, "105 0")]
    [InlineData(ServerType.ReplaySendServer, "105 5")]
    public void A_dead_port_fails_the_connect(ServerType kind, string expected)
    {
        // Disposing the peer frees its port, so that nothing listens there when the client
        // connects.
        peer.Dispose();

        Network.SendConnect((int)kind, Loopback, peer.Port);

        Expect(expected);
    }

    [Fact]
    public void Only_the_latest_connect_attempt_of_a_link_reports()
    {
        // While the one place of its queue is taken, the listener ignores new connects, which then wait for a retry.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start(backlog: 0);
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var placeholder = new TcpClient();
        placeholder.Connect(IPAddress.Loopback, port);

        // Two ways to supersede an attempt: the login link is disconnected before it gets through,
        // and the game link is asked to connect again. Only the second attempt of the game link
        // may be heard, as the single 101 1.
        Network.SendConnect((int)ServerType.LoginServer, Loopback, port);
        Network.Disconnect((int)ServerType.LoginServer);
        Network.SendConnect((int)ServerType.GameServer, Loopback, port);
        Network.SendConnect((int)ServerType.GameServer, Loopback, port);
        List<Socket> accepted = [];
        AcceptAll(listener, accepted);

        Expect("101 1");
        Network.Close(ServerType.GameServer);
        ExpectSilenceOnceThreadsHaveEnded();
        // Stopping the listener makes the blocked accept throw, which ends the accepting thread.
        // The list is shared with that thread, hence the lock around its disposal.
        listener.Stop();
        lock (accepted)
            accepted.ForEach(socket => socket.Dispose());
    }

    [Fact]
    public void Connecting_and_closing_leaves_no_thread_or_socket_behind()
    {
        // This peer answers only when its Turn is called, which never happens here, so each UDP
        // connect is given up in the middle of its handshake.
        using var udpPeer = new KcpPeer();
        int socketsBefore = OpenSockets();
        for (var round = 0; round < 200; round++)
        {
            Connect(ServerType.LoginServer);
            Network.SendConnect((int)ServerType.GameServerUDP, Loopback, udpPeer.Port);
            Network.SendConnect((int)ServerType.ReplaySendServer, Loopback, udpPeer.Port);
            // These are the numbers of the login, UDP and replay links opened just above. Whatever
            // they managed to report differs from round to round, so the notes are cleared unread.
            Array.ForEach([0, 2, 5], Network.Disconnect);
            client.Host.Step();
            client.Notes.Clear();
        }

        peer.Dispose();
        ExpectSilenceOnceThreadsHaveEnded();
        // The earlier count included the sockets of the TCP peer, now disposed. The count must
        // fall below it, where an equal one would mean that something else had stayed open.
        Wait.Until(() => OpenSockets() < socketsBefore);
    }

    [Fact]
    public void Heartbeats_go_every_two_seconds_except_after_ten_minutes_in_the_background()
    {
        Connect(ServerType.GameServer);
        client.Host.SetPaused(true);

        long first = NextPingTime();
        long second = NextPingTime();
        Assert.InRange(second - first, 1_500, 3_000);

        // Moves the start of the pause back by 600 seconds, so that the link takes itself to have
        // been in the background for ten minutes.
        Network.pauseTime -= 600;
        Wait.Until(() => LuaHelper.TimeStamp_Millseconds() - second > 3_000);
        client.Host.SetPaused(false);
        // Frames arrive in order, so a heartbeat sent during the long pause would be read here
        // first, with an earlier time, and fail the check.
        Assert.True(NextPingTime() - second > 3_000);

        // Removing the manager without destroying it must still end the threads of its links.
        AppFacade.Instance.RemoveManager(ManagerName.Network, doDestroy: false);
        ExpectSilenceOnceThreadsHaveEnded();

        // Each heartbeat carries the time of its sending in milliseconds, so the intervals are
        // measured on the sender's clock and not by when the test reads them.
        long NextPingTime() => long.Parse(((main.PingReq)Protobuf.decode_and_crc(peer.NextFrame())!).param);
    }

    [Fact]
    public void The_simulation_switches_hold_lose_and_break()
    {
        // A delay keeps events for later, so this connect is heard once the switch is off. The
        // pause further down loses them: the second connect is never noted.
        Network.NetworkSimulte_delay = true;
        AddEvent_Connect(ServerType.AIServer);
        client.Host.Step();
        Assert.Empty(client.Notes);
        Network.NetworkSimulte_delay = false;
        Expect("101 7");

        Network.NetworkSimulte_Pause = true;
        AddEvent_Connect(ServerType.AIServer);
        client.Host.Step();
        (Network.NetworkSimulte_Pause, Network.NetworkSimulte_DisconnectOnReceive) = (false, true);
        AddEvent_Message(ServerType.AIServer, new("a.Lost", [8, 1], null));
        AddEvent_Message(ServerType.AIServer, new("a.Kept", [8, 2], null));
        // The break on receipt takes a single message. The first is lost and brings a disconnect
        // of server 1, not of server 7 for which it came, and that event is heard after the second
        // message.
        Expect("104 7 a.Kept 2", "102 1");
    }

    [Fact]
    public void The_udp_link_delivers_everything_once_and_in_order_through_a_bad_relay()
    {
        using var server = new KcpPeer();
        ConnectUdp(server);
        // With UDP started, messages addressed to the game server travel over the UDP link, which
        // is why their echoes are noted under server 2.
        Network.StartUpUDP(true);

        for (var number = 0; number < 300; number++)
            Assert.True(
                Network.SendProtoMessage(ServerType.GameServer, new result.InfoNotify { result_id = number % 100 })
            );
        Network.SendProtoMessage(
            ServerType.GameServer,
            new result.InfoNotify { message_req_name = new string('x', 40_000) }
        );

        // The last note is a size: 40,000 bytes of text, four for its tag and length, and two for
        // the id.
        var numbers = Enumerable.Range(0, 300).Select(number => number % 100).Append(40_006);
        Expect(server.Turn, [.. numbers.Select(number => $"104 2 result.InfoNotify {number}")]);
    }

    [Fact]
    public void Queued_udp_messages_wait_while_the_server_acknowledges_nothing()
    {
        using var server = new KcpPeer { IsDeaf = true };
        ConnectUdp(server);
        Network.StartUpUDP(true);
        for (var number = 0; number < 60; number++)
            Network.SendProtoMessage(ServerType.GameServer, new result.InfoNotify { result_id = number });

        Wait.Until(() => server.Unheard.Count >= 45, server.Turn);
        // Reaching 45 does not show that the sending has stopped, so another 300 ms pass in which
        // a 46th message would turn up. The other 15 stay queued on the client.
        var pause = Stopwatch.StartNew();
        Wait.Until(() => pause.ElapsedMilliseconds > 300, server.Turn);
        Assert.Equal(45, server.Unheard.Count);

        server.IsDeaf = false;
        Expect(server.Turn, [.. Enumerable.Range(0, 60).Select(number => $"104 2 result.InfoNotify {number}")]);
    }

    [Fact]
    public void The_udp_link_changes_socket_when_unanswered_and_ends_when_its_conversation_is_unknown()
    {
        using var server = new KcpPeer { AnswersHeartbeats = false };
        ConnectUdp(server);
        // Neither text may end the link: the first names another conversation and the second no
        // number at all. The 103 at the end is the only note, so an event raised by either would
        // show.
        server.Say("nonconnected:5");
        server.Say("nonconnected:word");

        Wait.Until(() => server.Heartbeats.Count == 2, server.Turn);
        Assert.NotEqual(server.Heartbeats[0], server.Heartbeats[1]);

        server.Say($"nonconnected:{KcpPeer.Conversation}");
        Expect("103 2");
    }

    [Theory]
    [InlineData(23, true)]
    [InlineData(24, false)]
    public void Only_a_datagram_shorter_than_a_segment_answers_a_heartbeat(int length, bool keepsSocket)
    {
        // Padding on the left varies only the length; both answers end in the same text. At 24
        // bytes, the size of a KCP segment's header, the datagram is taken for a segment, and the
        // heartbeat counts as unanswered.
        using var server = new KcpPeer { HeartbeatAnswer = "heart_back".PadLeft(length, '.') };
        ConnectUdp(server);

        Wait.Until(() => server.Heartbeats.Count == 3, server.Turn);
        Assert.Equal(keepsSocket, server.Heartbeats.Distinct().Count() == 1);
        client.Host.Step();
        Assert.Empty(client.Notes);
    }

    [Fact]
    public void A_udp_link_keeps_its_heartbeat_when_the_system_clock_passes_a_hundred_and_six_days()
    {
        // The system's clock counts nanoseconds since the machine started; here it stands half a second before the
        // count in milliseconds would pass the largest number, and then moves on by one and a half seconds.
        var seconds = 9_223_371.5;
        // The largest 64-bit number is about 9.223372037e18. Nanoseconds times 1,000 stand at
        // 9.2233715e18 here and at 9.223373e18 after the step, so a conversion that multiplies
        // before it divides would overflow in between.
        Network.LinkClock = new SteppedClock(() => Volatile.Read(ref seconds), 1_000_000_000);
        using var server = new KcpPeer();
        ConnectUdp(server);
        Wait.Until(() => server.Heartbeats.Count == 1, server.Turn);

        // The clock moves only after the first heartbeat has been seen, so that the second has to
        // be timed across the boundary. The link's thread reads this value too, hence the volatile
        // access.
        Volatile.Write(ref seconds, seconds + 1.5);
        Wait.Until(() => server.Heartbeats.Count == 2, server.Turn);
        Assert.Equal(server.Heartbeats[0], server.Heartbeats[1]);
        client.Host.Step();
        Assert.Empty(client.Notes);
    }

    [Fact]
    public void A_udp_host_that_does_not_resolve_times_the_connect_out_at_once()
    {
        // The link's clock stands still, so a connect that waited for the handshake's time-out would never end.
        Network.LinkClock = new SteppedClock(() => 1);
        // The ending .invalid is reserved and resolves nowhere, so the result does not depend on
        // the machine's network.
        Network.SendConnect((int)ServerType.GameServerUDP, "nowhere.invalid", 9);

        Expect("106 2");
        // Nor can a script reach the clock, to read it or to stop it.
        Assert.Equal(
            "nil false",
            client.Evaluate<string>(
                """
                (function(network)
                    return tostring(network.LinkClock) .. ' '
                        .. tostring(pcall(function() network.LinkClock = network.LinkClock end))
                end)(LuaHelper.GetNetManager())
                """
            )
        );
    }

    [Fact]
    public void An_unanswered_udp_handshake_times_out_after_a_whole_second()
    {
        // Its Turn is never called, so the handshake reaches an open port but gets no answer.
        using var silent = new KcpPeer();
        var clock = Stopwatch.StartNew();

        Network.SendConnect((int)ServerType.GameServerUDP, Loopback, silent.Port);

        Expect("106 2");
        // The wait is timed apart from the link's own clock, so the bound allows ten milliseconds
        // of difference.
        Assert.True(clock.ElapsedMilliseconds >= 990);
    }

    /// <summary>Accepts connections on another thread until the listener stops.</summary>
    private static void AcceptAll(TcpListener listener, List<Socket> accepted) =>
        new Thread(() => Record.Exception((Action)(() => AcceptUntilStopped(listener, accepted)))).Start();

    private static void AcceptUntilStopped(TcpListener listener, List<Socket> accepted)
    {
        // The pattern matches whatever is returned, so the loop has no exit of its own: it ends by
        // the exception that stopping the listener causes, which AcceptAll swallows.
        while (listener.AcceptSocket() is var socket)
        {
            lock (accepted)
                accepted.Add(socket);
        }
    }

    /// <summary>
    /// Counts the sockets of the whole process through Linux's /proc, the test's own included, so
    /// the number means something only beside another taken in the same test.
    /// </summary>
    private static int OpenSockets() =>
        new DirectoryInfo("/proc/self/fd").GetFiles().Count(file => file.LinkTarget?.StartsWith("socket:") == true);

    private void Connect(ServerType kind)
    {
        Network.SendConnect((int)kind, Loopback, peer.Port);
        // The peer has to accept before anything else, so that later sends and reads use this
        // connection and not the one before it.
        peer.Accept();
        Expect($"101 {(int)kind}");
    }

    private void ConnectUdp(KcpPeer server)
    {
        Network.SendConnect((int)ServerType.GameServerUDP, Loopback, server.Port);
        // The handshake needs the server's answer, so its Turn runs between the client's steps
        // while this waits.
        Expect(server.Turn, "101 2");
    }

    private void Expect(params string[] notes) => Expect(() => { }, notes);

    private void Expect(Action meanwhile, params string[] notes)
    {
        // In each turn the peer's work runs before the client's step. The wait ends at the
        // expected number of notes or more, and the comparison is exact, so a surplus note that
        // has come by then fails the test.
        Wait.Until(() => client.Notes.Count >= notes.Length, meanwhile + (() => client.Host.Step()));
        Assert.Equal(notes, client.Notes);
        client.Notes.Clear();
    }

    private void ExpectSilenceOnceThreadsHaveEnded()
    {
        // The order matters: once the threads have ended nothing can be queued any more, so a
        // single step brings out whatever they left behind.
        Wait.Until(() => LinkThreads.Running().Count == 0);
        client.Host.Step();
        Assert.Empty(client.Notes);
    }
}
