/*
 * Runs the client's agent link, Socket_ClientMgr, against a SampleAgent on loopback and checks
 * what crosses the socket and what the log says. A socket test calls doWork, waits in
 * AwaitConnectAttempt, and then stands in for the main loop itself: TimerUpdate drives heartbeats
 * and reconnection, DeliverAgentMessages hands received commands on. The link, the AI engine
 * manager, the settings and the log are process-wide, so the constructor sets them up and Dispose
 * tears the link down. Socket work ends on other threads, so results are polled with
 * Eventually.True rather than asserted straight after a call.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using GameLogic.Tests.Net;
using Orvane.Engine;

namespace GameLogic.Tests.AI;

/// <summary>The agent link against a sample agent over real loopback TCP.</summary>
[FreshModule]
public sealed class AgentLinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so connection and message counts start from
    /// zero. Tests that need an absent agent read Port first and then dispose this one.
    /// </summary>
    private readonly SampleAgent agent = new();
    /// <summary>
    /// Log entries may arrive from the link's own threads while a test reads them, hence a
    /// concurrent collection; it also keeps their order, which the search for the last count line
    /// relies on.
    /// </summary>
    private readonly ConcurrentQueue<string> logged = new();

    public AgentLinkTests()
    {
        Frames.LoadIds();
        // AgentLink must be on before doWork is called: with it off, doWork does not start the
        // link.
        AppSettings.AiInfo = new AiSocketInfoSetting { AgentLink = true };
        AIEngineManager.Instance.communicationData = new AICommunicationData();
        Log.Received += entry => logged.Enqueue(entry.Message);
    }

    private static Socket_ClientMgr Link => Socket_ClientMgr.instance;

    public void Dispose()
    {
        // The link goes down before the agent, so it does not see a drop here and begin to
        // reconnect. Some tests have already called one of the two, so both calls must bear being
        // repeated.
        Link.DestroyMe();
        agent.Dispose();
    }

    [Fact]
    public void Snapshots_reach_the_agent_and_its_commands_wait_for_the_main_thread()
    {
        Link.doWork("127.0.0.1", agent.Port);
        AwaitConnectAttempt();
        Assert.True(Link.isSocketConnected);

        AIEngineManager.Instance.SendBattleTotalData(Snapshot(7));
        AIEngineManager.Instance.SendBattleTotalData(Snapshot(8));
        // Sending does not wait for the peer, so the count is polled; the ticks then show that the
        // order was kept.
        Eventually.True(() => agent.Received.Count == 2, "two snapshots");
        Assert.Equal([7u, 8u], agent.Received.Cast<ai.BattleTotalDataNotify>().Select(s => s.tick));

        // The client's connect can complete before the agent has accepted, and the agent can send
        // only once it has a connection.
        Eventually.True(() => agent.Connections == 1, "the agent's side of the connection");
        var mainThread = Environment.CurrentManagedThreadId;
        var handled = new ConcurrentQueue<(string line, int thread)>();
        // The log line is written where a command is handled, so the thread noted here is the one
        // on which the battle would be touched.
        Log.Received += entry =>
        {
            if (entry.Message.StartsWith("receive ai.KeyboardMouseNotify", StringComparison.Ordinal))
                handled.Enqueue((entry.Message, Environment.CurrentManagedThreadId));
        };
        agent.Send(new ai.KeyboardMouseNotify { type = (uint)ai.KeyboardMouseType.MouseRight, pos_x = 1.5f });
        agent.Send(new ai.KeyboardMouseNotify { type = (uint)ai.KeyboardMouseType.Key_Q });

        // Nothing reaches the battle from the receive thread: the commands wait for the main thread's step.
#pragma warning disable ORV0006 // Time for another thread in which it must not act: no condition can end this wait.
        Thread.Sleep(100);
#pragma warning restore ORV0006
        // Nobody has called DeliverAgentMessages yet, so a command handled by now would have come
        // from the receive thread.
        Assert.Empty(handled);
        Eventually.True(
            () =>
            {
                AIEngineManager.Instance.DeliverAgentMessages();
                return handled.Count == 2;
            },
            "two commands handed on"
        );
        // MouseRight is 2 and Key_Q is 3. Comparing the whole sequence checks the order of the
        // commands and the thread together.
        Assert.Equal(
            [
                ("receive ai.KeyboardMouseNotify : type=2", mainThread),
                ("receive ai.KeyboardMouseNotify : type=3", mainThread),
            ],
            handled
        );
    }

    /// <summary>
    /// The log shows each battle's first commands one by one and counts the rest: a line for every command, at 30 a
    /// second, filled it in ten hours, and everything after was left out.
    /// </summary>
    [Fact]
    public void Each_battles_first_commands_are_logged_one_by_one_and_the_rest_are_counted()
    {
        const string Handed = "receive ai.KeyboardMouseNotify : type=";
        Link.doWork("127.0.0.1", agent.Port);
        AwaitConnectAttempt();
        Eventually.True(() => agent.Connections == 1, "the agent's side of the connection");
        // Matches by prefix: an empty argument counts the commands of all types, "2" the flood's
        // right clicks and "3" the single Key_Q.
        int Lines(string what) => logged.Count(line => line.StartsWith(Handed + what, StringComparison.Ordinal));

        // Fewer than two battles' worth, so that the last command lands among the next battle's first.
        const int sent = AIEngineManager.CommandsLoggedPerBattle * 9 / 5;
        // The frames go out as one block, so the link has to cut the stream into commands itself.
        // With a limit of 100, for example, sent would be 100 * 9 / 5 = 180.
        var flood = new MemoryStream();
        for (int number = 0; number < sent; number++)
            flood.Write(
                AgentFrames.Build(new ai.KeyboardMouseNotify { type = (uint)ai.KeyboardMouseType.MouseRight })!
            );
        agent.SendRaw(flood.ToArray());
        // The condition asks for at least the limit, so one line too many ends the wait and fails
        // the exact count below instead of running into a timeout.
        Eventually.True(
            () =>
            {
                AIEngineManager.Instance.DeliverAgentMessages();
                return Lines("") >= AIEngineManager.CommandsLoggedPerBattle;
            },
            "the battle's first commands"
        );
        Assert.Equal(AIEngineManager.CommandsLoggedPerBattle, Lines(""));
        Assert.Single(logged, line => line.Contains("more are counted, not logged one by one"));

        // The next battle counts what the last left uncounted, and logs its own first commands again.
        AIEngineManager.Instance.OnEnterBattle("1", new battle.InitNotify { room_id = 2 });
        // Key_Q follows the whole flood on the same stream, so once it is logged every right click
        // has been handled. With a limit of 100, at most 80 of 180 clicks can spill into the new
        // battle, which leaves Key_Q within its first 100.
        agent.Send(new ai.KeyboardMouseNotify { type = (uint)ai.KeyboardMouseType.Key_Q });
        Eventually.True(
            () =>
            {
                AIEngineManager.Instance.DeliverAgentMessages();
                return Lines("3") == 1;
            },
            "the next battle's command"
        );
        // Counted once a minute as well, where a slow run takes that long.
        int counted = Regex
            .Matches(string.Join("\n", logged), @"agent link: (\d+) more commands were handed to the battle")
            .Sum(count => int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture));
        // How many clicks fall into which battle depends on timing, but the sum does not: each is
        // either logged or counted. With 180 sent, 100 lines go with 80 counted, and 130 lines
        // with 50.
        Assert.Equal(sent, Lines("2") + counted);
    }

    [Fact]
    public void Link_stays_off_unless_the_settings_turn_it_on()
    {
        // An address and a port alone do not start the link: AgentLink is left at its default
        // here, which is off.
        AppSettings.AiInfo = new AiSocketInfoSetting { ClientIp = "127.0.0.1", ClientPort = agent.Port };
        Link.doWork("127.0.0.1", agent.Port);
        Link.SendToAI_Morlet(Snapshot(1));
        // 25 steps go past both the 20 after which a lost link reconnects and the 21 after which a
        // heartbeat is due, so neither may start a link that is off.
        for (var step = 0; step < 25; step++)
            Link.TimerUpdate();

        Assert.False(Link.IsStarted);
        Assert.Equal(0, Link.QueuedCount);
#pragma warning disable ORV0006 // Time for another thread in which it must not act: no condition can end this wait.
        Thread.Sleep(50);
#pragma warning restore ORV0006
        Assert.Equal(0, agent.Connections);
    }

    [Theory]
    [InlineData("localhost", 7000, "'localhost' is no IPv4 address")]
    [InlineData("127.0.0.1", 70000, "70000 is no port")]
    [InlineData("127.0.0.1", -1, "-1 is no port")]
    public void An_endpoint_that_does_not_parse_is_logged_and_the_link_only_reports_that_it_is_down(
        string ip,
        int port,
        string reason
    )
    {
        // A bad endpoint must not throw out of doWork. The link counts as started and reports the
        // reason in the form of a failed connect; even "localhost" is refused, as only a literal
        // IPv4 address is taken.
        Link.doWork(ip, port);
        for (var step = 0; step < 25; step++)
            Link.TimerUpdate();

        Assert.True(Link.IsStarted);
        Assert.False(Link.isSocketConnected);
        Assert.Contains($"connect to AI Server exception: {reason}", logged);
    }

    [Fact]
    public void Messages_without_an_id_or_too_large_are_logged_and_dropped_and_the_link_stays_up()
    {
        // This table replaces the one from the constructor and leaves out ai.PingReq, which makes
        // the ping below a message without an id.
        ProtobufIDMap.load("[[5, \"ai.KeyboardMouseNotify\"], [13, \"ai.BattleTotalDataNotify\"]]");
        Link.doWork("127.0.0.1", agent.Port);
        AwaitConnectAttempt();
        Link.SendToAI_Morlet(new ai.PingReq { time = 1 });
        var oversized = new ai.KeyboardMouseNotify { type = 14 };
        // 14,000 floats take at least 56,000 bytes, more than the 32,767 that a signed 16-bit
        // length can state.
        oversized.buy_shop_param.AddRange(new float[14_000]);
        Link.SendToAI_Morlet(oversized);
        Link.SendToAI_Morlet(Snapshot(3));

        // The snapshot was queued last, so its arrival shows that the two before it were passed
        // over without blocking the queue or costing the connection.
        Eventually.True(() => agent.Received.Count == 1, "the snapshot after the dropped messages");
        Assert.Equal(3u, ((ai.BattleTotalDataNotify)agent.Received.Single()).tick);
        Assert.Contains(logged, line => line.Contains("does not fit the length field"));
        Assert.Contains(logged, line => line.Contains("without an id"));
        Assert.True(Link.isSocketConnected);
    }

    [Fact]
    public void A_flood_of_frames_that_do_not_decode_logs_a_few_and_a_count_and_the_link_stays_up()
    {
        Link.doWork("127.0.0.1", agent.Port);
        AwaitConnectAttempt();
        Eventually.True(() => agent.Connections == 1, "the connection");

        // An id that the table does not hold, and a body that is no command, each 5,000 times.
        const int refused = 10_000;
        var flood = new MemoryStream();
        // A frame opens with a 16-bit length, low byte first, that includes the four header bytes,
        // and then a 16-bit id. The first frame is 4 bytes with id 65535 and no body; the second
        // is 6 bytes with id 5, the keyboard command, and two bytes that do not parse.
        for (var frame = 0; frame < refused / 2; frame++)
            flood.Write([4, 0, 0xFF, 0xFF, 6, 0, 5, 0, 0xFF, 0xFF]);
        // One good command closes the flood: frames are read in order, so its delivery proves that
        // all the broken ones were read and that the stream is still in step.
        flood.Write(AgentFrames.Build(new ai.KeyboardMouseNotify { type = (uint)ai.KeyboardMouseType.Key_E })!);
        agent.SendRaw(flood.ToArray());
        Eventually.True(
            () =>
            {
                AIEngineManager.Instance.DeliverAgentMessages();
                return logged.Any(line => line.StartsWith("receive ai.KeyboardMouseNotify : type=5"));
            },
            "the command after the flood"
        );

        Assert.True(Link.isSocketConnected);
        // Both kinds of failure draw on one shared allowance of full log lines, so they are
        // counted together.
        var codecLines = logged.Count(line =>
            line.Contains("tag_name of 65535") || line.Contains("deserialize failure")
        );
        Assert.Equal(UndecodedFrames.LoggedInFull, codecLines);
        // The total of the suppressed frames is written when the connection ends, so the test has
        // to end it to see the line.
        agent.Drop();
        Eventually.True(
            () =>
                logged.Any(line =>
                    line
                    == $"agent link: {refused - UndecodedFrames.LoggedInFull} more frames did not decode and were skipped"
                ),
            "the count once the connection ends"
        );
    }

    [Fact]
    public void A_broken_length_drops_the_link_and_the_reconnection_after_20_steps_works()
    {
        Link.doWork("127.0.0.1", agent.Port);
        AwaitConnectAttempt();
        Eventually.True(() => agent.Connections == 1, "the first connection");
        agent.SendRaw([0x40, 0x9C, 1, 2]); // 40,000 reads as a negative length
        // A frame with an impossible length leaves no way to find the next one, unlike a body that
        // does not decode, so the link gives up the connection.
        Eventually.True(() => Link.isSocketDisconnected, "the drop");

        // This is step 1 after the drop. The loop below takes steps 2 to 19, after which the agent
        // must still have seen one connection; the single step after it is the 20th and starts the
        // attempt.
        Link.TimerUpdate();
        Assert.False(Link.isSocketConnected);
        for (var step = 2; step < 20; step++)
            Link.TimerUpdate();
        Assert.Equal(1, agent.Connections);
        Link.TimerUpdate();
        AwaitConnectAttempt();
        Assert.True(Link.isSocketConnected);

        // Connections counts all that the agent has accepted so far, not those open now, so the
        // reconnection makes it 2.
        Eventually.True(() => agent.Connections == 2, "the second connection");
        agent.Send(new ai.KeyboardMouseNotify { type = (uint)ai.KeyboardMouseType.Key_A });
        Eventually.True(
            () =>
            {
                AIEngineManager.Instance.DeliverAgentMessages();
                return logged.Any(line => line.StartsWith("receive ai.KeyboardMouseNotify : type=12"));
            },
            "a command after the reconnection"
        );
    }

    [Fact]
    public void A_refused_connect_returns_at_once_and_is_retried_until_the_agent_listens()
    {
        // The port is read before the agent goes, so that a later agent can listen where the link
        // keeps trying.
        var port = agent.Port;
        agent.Dispose();
        Link.doWork("127.0.0.1", port);
        // The attempt is left to a worker: its result waits for the timer step.
        Assert.True(Link.IsConnecting);
        AwaitConnectAttempt();
        Assert.True(Link.isSocketDisconnected);
        Assert.Contains(logged, line => line.StartsWith("connect to AI Server exception: "));

        using var late = new SampleAgent(port);
        // The 20th step after the failure starts the next attempt, on a worker again, so its end
        // has to be awaited.
        for (var step = 0; step < 20; step++)
            Link.TimerUpdate();
        AwaitConnectAttempt();
        Assert.True(Link.isSocketConnected);
    }

    /// <summary>
    /// An agent that is long away has the first failed attempt of its absence logged, and the rest counted once it is
    /// reached or the client stops: a line and a stack for every attempt, once a second, filled the log in eighteen
    /// hours of waiting.
    /// </summary>
    [Fact]
    public void The_attempts_to_reach_an_absent_agent_are_logged_once_and_counted_when_it_is_reached_or_the_client_stops()
    {
        const string Refused = "connect to AI Server exception: ";
        var port = agent.Port;
        agent.Dispose();
        Link.doWork("127.0.0.1", port);
        AwaitConnectAttempt();
        const int Retries = 5;
        // The first attempt has failed and been logged. Each round adds one more failure, so six
        // have failed by the end: one logged and five still to be counted.
        for (var retry = 0; retry < Retries; retry++)
        {
            for (var step = 0; step < 20; step++)
                Link.TimerUpdate();
            AwaitConnectAttempt();
        }
        Assert.True(Link.isSocketDisconnected);
        Assert.Single(logged, line => line.StartsWith(Refused, StringComparison.Ordinal));

        var late = new SampleAgent(port);
        for (var step = 0; step < 20; step++)
            Link.TimerUpdate();
        AwaitConnectAttempt();
        Assert.True(Link.isSocketConnected);
        // Reaching the agent is what writes the count. The pattern below also requires some text
        // after "the last:", so the latest reason must not be lost.
        var count = Assert.Single(logged, line => line.Contains("more attempts to reach", StringComparison.Ordinal));
        var counted = Regex.Match(count, @"^agent link: (\d+) more attempts to reach the agent failed, the last: \S");
        Assert.True(counted.Success, count);
        // Each retry failed once, and the first, logged, is not counted again.
        Assert.Equal(Retries, int.Parse(counted.Groups[1].Value, CultureInfo.InvariantCulture));

        // The next absence is logged afresh.
        Eventually.True(() => late.Connections == 1, "the agent's side of the connection");
        // The agent had to accept first, as above, so that disposing it has a connection to close
        // and the link notices the drop.
        late.Dispose();
        Eventually.True(() => Link.isSocketDisconnected, "the drop");
        for (var step = 0; step < 20; step++)
            Link.TimerUpdate();
        AwaitConnectAttempt();
        // One line stems from the first absence and one from this one: a successful connection
        // resets what counts as already logged.
        Assert.Equal(2, logged.Count(line => line.StartsWith(Refused, StringComparison.Ordinal)));

        // A client that stops while the agent is away counts what it had not yet counted.
        for (var retry = 0; retry < 2; retry++)
        {
            for (var step = 0; step < 20; step++)
                Link.TimerUpdate();
            AwaitConnectAttempt();
        }
        Link.DestroyMe();
        // The count of 5 from the first absence is in the log too, so the last such line is the
        // one that DestroyMe wrote.
        Assert.Matches(
            @"^agent link: 2 more attempts to reach the agent failed, the last: \S",
            logged.Last(line => line.Contains("more attempts to reach", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_message_queued_during_a_drop_goes_out_after_the_reconnection()
    {
        Link.doWork("127.0.0.1", agent.Port);
        AwaitConnectAttempt();
        Eventually.True(() => agent.Connections == 1, "the first connection");
        agent.Drop();
        Eventually.True(() => Link.isSocketDisconnected, "the drop");

        // With the connection down the message stays in the queue instead of being dropped, and
        // the next connection sends it.
        Link.SendToAI_Morlet(Snapshot(5));
        Assert.Equal(1, Link.QueuedCount);
        for (var step = 0; step < 20; step++)
            Link.TimerUpdate();
        AwaitConnectAttempt();
        Eventually.True(() => agent.Received.Count == 1, "the queued snapshot");
        Assert.Equal(5u, ((ai.BattleTotalDataNotify)agent.Received.Single()).tick);
    }

    [Fact]
    public void Teardown_gives_every_queued_message_back_to_its_pool()
    {
        var port = agent.Port;
        // Without an agent nothing can be sent, which keeps the ping in the queue until teardown.
        agent.Dispose();
        Link.doWork("127.0.0.1", port);
        var pools = AIEngineManager.Instance.communicationData!;
        var ping = pools.GetPingInstance();
        Link.SendToAI_Morlet(ping);
        Assert.Equal(1, Link.QueuedCount);

        Link.DestroyMe();
        Assert.Equal(0, Link.QueuedCount);
        // An empty queue alone would not show that the message was returned. Getting the very same
        // object from the pool again does.
        Assert.Same(ping, pools.GetPingInstance());
    }

    [Fact]
    public void Heartbeats_go_out_on_every_21st_step_while_connected()
    {
        Link.doWork("127.0.0.1", agent.Port);
        AwaitConnectAttempt();
        // 42 steps are twice 21, so heartbeats fall on steps 21 and 42.
        for (var step = 0; step < 42; step++)
            Link.TimerUpdate();
        Eventually.True(() => agent.Received.Count == 2, "two heartbeats");
        Assert.All(agent.Received, message => Assert.IsType<ai.PingReq>(message));
    }

    /// <summary>
    /// The first case is no tie: .6 rounds up. The other two are: 1,700,000,000.5 goes down to the
    /// even 1,700,000,000 and 1,700,000,001.5 up to the even 1,700,000,002, where rounding halves
    /// up would give 1,700,000,001 for the first of them.
    /// </summary>
    [Theory]
    [InlineData(1_700_000_000_600, 1_700_000_001UL)]
    [InlineData(1_700_000_000_500, 1_700_000_000UL)]
    [InlineData(1_700_000_001_500, 1_700_000_002UL)]
    public void Heartbeat_time_rounds_halves_to_even(long unixMilliseconds, ulong seconds) =>
        Assert.Equal(seconds, Socket_ClientMgr.HeartbeatTime(DateTime.UnixEpoch.AddMilliseconds(unixMilliseconds)));

    /// <summary>Steps the timer until the connect attempt on its worker has ended; no step of it counts otherwise.</summary>
    internal static void AwaitConnectAttempt() =>
        Eventually.True(
            () =>
            {
                // The step comes before the check because a timer step takes up the worker's
                // result; polling IsConnecting alone would not end.
                Link.TimerUpdate();
                return !Link.IsConnecting;
            },
            "the connect attempt"
        );

    /// <summary>
    /// Snapshots differ in nothing but the tick, by which the tests tell which ones arrived and in
    /// what order.
    /// </summary>
    internal static ai.BattleTotalDataNotify Snapshot(uint tick) =>
        new()
        {
            tick = tick,
            totalData = new() { battleGlobalData = new(), ownHeroInfo = new() },
        };
}
