using System.Collections.Concurrent;
using GameLogic.Tests.Net;
using Orvane.Engine;

namespace GameLogic.Tests.AI;

/// <summary>The agent link while its agent is away: what waits for it, and what the main thread waits for.</summary>
[FreshModule]
public sealed class AgentLinkBacklogTests : IDisposable
{
    private readonly SampleAgent agent = new();
    private readonly ConcurrentQueue<(string Line, int Thread)> logged = new();

    public AgentLinkBacklogTests()
    {
        Frames.LoadIds();
        AppSettings.AiInfo = new AiSocketInfoSetting { AgentLink = true };
        AIEngineManager.Instance.communicationData = new AICommunicationData();
        Log.Received += entry => logged.Enqueue((entry.Message, Environment.CurrentManagedThreadId));
    }

    private static Socket_ClientMgr Link => Socket_ClientMgr.instance;

    public void Dispose()
    {
        Link.DestroyMe();
        agent.Dispose();
    }

    [Fact]
    public void A_backlog_keeps_the_newest_messages_and_tells_what_it_dropped()
    {
        var port = agent.Port;
        agent.Dispose();
        Link.doWork("127.0.0.1", port);
        AgentLinkTests.AwaitConnectAttempt();
        Assert.True(Link.isSocketDisconnected);

        const int sent = Socket_ClientMgr.MaxQueuedMessages + 10;
        for (uint tick = 1; tick <= sent; tick++)
            Link.SendToAI_Morlet(AgentLinkTests.Snapshot(tick));
        Assert.Equal(Socket_ClientMgr.MaxQueuedMessages, Link.QueuedCount);
        Assert.Single(logged, entry => entry.Line.Contains("the oldest are dropped for the newest"));

        using var back = new SampleAgent(port);
        for (var step = 0; step < 20; step++)
            Link.TimerUpdate();
        AgentLinkTests.AwaitConnectAttempt();
        Eventually.True(() => Snapshots(back).Length == Socket_ClientMgr.MaxQueuedMessages, "the kept snapshots");

        Assert.Equal(
            Enumerable.Range(11, Socket_ClientMgr.MaxQueuedMessages).Select(tick => (uint)tick),
            Snapshots(back)
        );
        Eventually.True(
            () => logged.Any(entry => entry.Line.Contains("10 messages were dropped while the agent was away")),
            "the count of dropped messages"
        );
    }

    /// <summary>
    /// An agent that stays connected and reads nothing has messages dropped as one that is away does; the log said it
    /// was away.
    /// </summary>
    [Fact]
    public void The_count_of_dropped_messages_says_that_a_connected_agent_fell_behind()
    {
        using var stalled = new SampleAgent(receiveBuffer: 64 * 1024);
        Link.doWork("127.0.0.1", stalled.Port);
        AgentLinkTests.AwaitConnectAttempt();
        Assert.True(Link.isSocketConnected);
        stalled.Paused = true;

        // Far more than the agent's own buffer and the bound hold together.
        for (uint tick = 1; tick <= 20_000; tick++)
            Link.SendToAI_Morlet(AgentLinkTests.Snapshot(tick));
        Assert.Contains(logged, entry => entry.Line.Contains("the oldest are dropped for the newest"));
        stalled.Paused = false;

        Eventually.True(
            () =>
                logged.Any(entry =>
                    entry.Line.Contains("messages were dropped while the agent was connected but fell behind")
                ),
            "the count of dropped messages"
        );
        Assert.DoesNotContain(logged, entry => entry.Line.Contains("away"));
    }

    /// <summary>
    /// Each battle's result waits for an agent that is away beyond the bound of other messages, up to a bound of its
    /// own, the newest kept: they piled up without end, one for each battle that the client went on to play.
    /// </summary>
    [Fact]
    public void Results_wait_for_an_agent_away_up_to_a_bound_of_their_own()
    {
        var port = agent.Port;
        agent.Dispose();
        Link.doWork("127.0.0.1", port);
        AgentLinkTests.AwaitConnectAttempt();
        Assert.True(Link.isSocketDisconnected);

        // Each battle's result, then enough of the next battle to push it to the front of a full queue.
        const int battles = Socket_ClientMgr.MaxKeptResults + 5;
        const uint ResultTicks = 100_000;
        for (uint battle = 1; battle <= battles; battle++)
        {
            var result = AgentLinkTests.Snapshot(ResultTicks + battle);
            result.totalData!.battleOverInfo = new() { gameOver = true, win_camp_id = ai.CampType.kBlue };
            Link.SendToAI_Morlet(result);
            for (uint tick = 1; tick <= Socket_ClientMgr.MaxQueuedMessages; tick++)
                Link.SendToAI_Morlet(AgentLinkTests.Snapshot(tick));
        }
        // The results fill the bound of other messages too: of the last battle, only the newest snapshot waits.
        Assert.Equal(Socket_ClientMgr.MaxKeptResults + 1, Link.QueuedCount);

        using var back = new SampleAgent(port);
        for (var step = 0; step < 20; step++)
            Link.TimerUpdate();
        AgentLinkTests.AwaitConnectAttempt();
        Eventually.True(() => Snapshots(back).Length == Socket_ClientMgr.MaxKeptResults + 1, "the kept messages");

        // The newest results, oldest first, ahead of the last battle's newest snapshot.
        Assert.Equal(
            [
                .. Enumerable.Range(6, Socket_ClientMgr.MaxKeptResults).Select(battle => ResultTicks + (uint)battle),
                Socket_ClientMgr.MaxQueuedMessages,
            ],
            Snapshots(back)
        );
        Eventually.True(
            () => logged.Any(entry => entry.Line.Contains("the results of 5 battles were dropped for newer ones")),
            "the count of dropped results"
        );
    }

    [Fact]
    public void The_connect_is_made_off_the_main_thread_and_taken_by_a_timer_step()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        Link.doWork("127.0.0.1", agent.Port);

        Assert.False(Link.isSocketConnected);
        AgentLinkTests.AwaitConnectAttempt();
        Assert.True(Link.isSocketConnected);

        var port = agent.Port;
        agent.Dispose();
        Link.DestroyMe();
        Link.doWork("127.0.0.1", port);
        AgentLinkTests.AwaitConnectAttempt();
        var (_, thread) = Assert.Single(logged, entry => entry.Line.StartsWith("connect to AI Server exception: "));
        Assert.NotEqual(mainThread, thread);
    }

    private static uint[] Snapshots(SampleAgent receiver) =>
        [.. receiver.Received.OfType<ai.BattleTotalDataNotify>().Select(snapshot => snapshot.tick)];
}
