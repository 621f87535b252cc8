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
