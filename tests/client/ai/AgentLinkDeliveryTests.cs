using System.Collections.Concurrent;
using ai;
using GameLogic.Tests.Net;
using Orvane.Engine;

namespace GameLogic.Tests.AI;

/// <summary>
/// What reaches an agent across a battle's end over the real link, however it behaves meanwhile: away, reading
/// nothing, reconnecting, or sent a battle too large for whole frames.
/// </summary>
[FreshModule]
public sealed class AgentLinkDeliveryTests : IDisposable
{
    private const uint LastTick = 900;
    private const uint NextBattleTicks = 300;
    private const CampType Winner = CampType.kBlue;

    /// <summary>
    /// The agent keeps a small receive buffer of its own, as the documents advise, so that what waits for it is what the
    /// client holds.
    /// </summary>
    private readonly SampleAgent agent = new(receiveBuffer: 64 * 1024);
    private readonly ConcurrentQueue<string> logged = new();

    public AgentLinkDeliveryTests()
    {
        Frames.LoadIds();
        AppSettings.AiInfo = new AiSocketInfoSetting { AgentLink = true };
        AIEngineManager.Instance.communicationData = new AICommunicationData();
        Log.Received += entry => logged.Enqueue(entry.Message);
    }

    private static Socket_ClientMgr Link => Socket_ClientMgr.instance;

    public void Dispose()
    {
        Link.DestroyMe();
        agent.Dispose();
    }

    public enum Agent
    {
        /// <summary>Gone before the battle ends, back once the next one has run for ten seconds.</summary>
        Away,

        /// <summary>Connected, but reading nothing from the battle's middle until the next battle has run ten seconds.</summary>
        Stalled,

        /// <summary>Reads the result, then drops the link before the next battle and makes it again.</summary>
        Reconnecting,

        /// <summary>Reads a battle of 1,000 units, whose snapshots are larger than a frame.</summary>
        Crowded,
    }

    [Theory]
    [InlineData(Agent.Away)]
    [InlineData(Agent.Stalled)]
    [InlineData(Agent.Reconnecting)]
    [InlineData(Agent.Crowded)]
    public void The_agent_gets_the_battles_result_and_then_the_newest_snapshots(Agent behaviour)
    {
        int port = agent.Port;
        Link.doWork("127.0.0.1", port);
        AgentLinkTests.AwaitConnectAttempt();
        Assert.True(Link.isSocketConnected);
        int resultsBefore = Link.ResultsSent;
        int units = behaviour == Agent.Crowded ? 1000 : 40;
        var receiver = agent;

        // The first half at the pace that the agent reads; the crowded battle throughout.
        for (uint tick = 1; tick < LastTick / 2; tick++)
            Send(Snapshot(tick, units), paced: true);
        Eventually.True(() => Snapshots(agent).Length == LastTick / 2 - 1, "the agent to read the first half");
        if (behaviour == Agent.Away)
        {
            agent.Dispose();
            Eventually.True(() => Link.isSocketDisconnected, "the agent to go");
        }
        if (behaviour == Agent.Stalled)
            agent.Paused = true;

        bool paced = behaviour == Agent.Crowded;
        for (uint tick = LastTick / 2; tick < LastTick; tick++)
            Send(Snapshot(tick, units), paced);
        if (paced)
            Eventually.True(() => Link.QueuedCount < 32, "the agent to keep up");
        AIEngineManager.Instance.SendBattleResult(Snapshot(LastTick, units, over: true));
        if (behaviour == Agent.Reconnecting)
        {
            Eventually.True(() => Snapshots(agent).Contains(LastTick), "the result on the first connection");
            agent.Drop();
            Eventually.True(() => Link.isSocketDisconnected, "the drop");
        }
        // Ten seconds of the next battle, at 30 ticks a second.
        for (uint tick = 1; tick <= NextBattleTicks; tick++)
            Send(Snapshot(tick, units), paced);

        if (behaviour == Agent.Away)
        {
            // The log tells of the result only once it has gone.
            AIEngineManager.Instance.TimerUpdate();
            Assert.Equal(resultsBefore, Link.ResultsSent);
            Assert.DoesNotContain(logged, line => line.Contains(ResultAnnounced));
        }
        if (behaviour == Agent.Away)
            receiver = new SampleAgent(port, receiveBuffer: 64 * 1024);
        if (behaviour == Agent.Stalled)
            agent.Paused = false;
        if (behaviour is Agent.Away or Agent.Reconnecting)
        {
            for (var step = 0; step < 20; step++)
                Link.TimerUpdate();
            AgentLinkTests.AwaitConnectAttempt();
        }

        try
        {
            Eventually.True(() => Snapshots(receiver).LastOrDefault() == NextBattleTicks, "the next battle's newest");
            var received = receiver.Received.OfType<BattleTotalDataNotify>().ToList();
            var results = received.Where(snapshot => snapshot.totalData!.battleOverInfo is { gameOver: true }).ToList();
            var result = Assert.Single(results.DistinctBy(snapshot => snapshot.tick));
            Assert.Equal((LastTick, Winner), (result.tick, result.totalData!.battleOverInfo!.win_camp_id));
            Assert.Equal(resultsBefore + 1, Link.ResultsSent);
            AIEngineManager.Instance.TimerUpdate();
            AIEngineManager.Instance.TimerUpdate();
            Assert.Single(logged, line => line.Contains(ResultAnnounced));

            // The result comes once to each connection that may have missed it, ahead of the next battle.
            Assert.Equal(behaviour == Agent.Reconnecting ? 2 : 1, results.Count);
            int first = received.IndexOf(results[0]);
            Assert.Equal(results, received.Skip(first).Take(results.Count));
            Assert.All(received.Skip(first + results.Count), next => Assert.True(next.tick <= NextBattleTicks));

            // What waited for an agent that read nothing was the newest, within the bound that holds for one away.
            if (behaviour is Agent.Away or Agent.Stalled)
            {
                int beforePause = behaviour == Agent.Stalled ? (int)(LastTick / 2 - 1) : 0;
                Assert.InRange(received.Count - beforePause, 1, Socket_ClientMgr.MaxQueuedMessages + 64);
            }

            if (behaviour == Agent.Crowded)
            {
                // Every snapshot fits its frame: the heroes, the buildings and the soldiers nearest the hero.
                Assert.Equal((int)(LastTick + NextBattleTicks), received.Count);
                var kept = result.totalData!.unitInfos;
                Assert.InRange(kept.Count, 400, units - 1);
                Assert.All(Buildings, id => Assert.Contains(kept, unit => unit.entityID == id));
                float farthestKept = kept.Where(unit => unit.objType == ObjectType.kUnit).Max(unit => unit.position!.x);
                Assert.True(farthestKept < units - Buildings.Length, "the nearest soldiers stay");
                Assert.Single(logged, line => line.Contains("to fit one frame"));
            }
        }
        finally
        {
            if (receiver != agent)
                receiver.Dispose();
        }
    }

    private const string ResultAnnounced = "the battle's result has gone to the agent";

    /// <summary>The buildings of every test battle.</summary>
    private static readonly int[] Buildings = [1, 2, 3];

    private static void Send(BattleTotalDataNotify snapshot, bool paced = false)
    {
        if (paced)
            Eventually.True(() => Link.QueuedCount < 32, "the agent to keep up");
        Link.SendToAI_Morlet(snapshot);
    }

    private static uint[] Snapshots(SampleAgent receiver) =>
        [.. receiver.Received.OfType<BattleTotalDataNotify>().Select(snapshot => snapshot.tick)];

    /// <summary>
    /// A snapshot of a battle with the hero at the origin and soldiers strung out along x, one unit apart, after three
    /// buildings far off; the last of a battle carries its result.
    /// </summary>
    private static BattleTotalDataNotify Snapshot(uint tick, int units, bool over = false)
    {
        var snapshot = AgentLinkTests.Snapshot(tick);
        var total = snapshot.totalData!;
        total.ownHeroInfo!.ourHeroInfo = new() { heroInfo = new() { unitInfo = Unit(100_000, ObjectType.kHero, 0) } };
        foreach (int id in Buildings)
            total.unitInfos.Add(Unit(id, ObjectType.kBuilding, 10_000 + id));
        for (int index = total.unitInfos.Count; index < units; index++)
            total.unitInfos.Add(Unit(100 + index, ObjectType.kUnit, index));
        if (over)
            total.battleOverInfo = new() { gameOver = true, win_camp_id = Winner };
        return snapshot;
    }

    private static UnitInfo Unit(int id, ObjectType type, float x) =>
        new()
        {
            entityID = id,
            objType = type,
            templateId = 3000 + id % 7,
            campType = id % 2 == 0 ? CampType.kRed : CampType.kBlue,
            belongId = 10_000_000_000UL + (ulong)id,
            position = new()
            {
                x = x,
                y = 0.5f,
                z = 0.25f,
            },
            hp = 900 + id,
            maxHp = 1200,
            attack = 45,
            attackRadius = 2.5f,
            moveSpeed = 3.5f,
            initMoveSpeed = 3.5f,
            attackDuration = 1.2f,
            initAttackDuration = 1.2f,
            level = 3,
            attackTargetId = id + 1,
        };
}
