using battle;
using GameLogic.Tests.Battle;
using Orvane.Testing;

namespace GameLogic.Tests.AI;

/// <summary>
/// A steady AI battle with the agent link connected: every tick a soldier shoots, its bullet lands, and the snapshot
/// goes to the agent, which reads it before the next tick is due, as it does at 30 ticks a second.
/// </summary>
[FreshModule]
public sealed class AgentLinkSteadyTests
{
    private const int WarmingTicks = 60;
    private const int MeasuredTicks = 120;

    [Fact]
    public void Once_warm_a_tick_with_the_link_on_makes_no_message_and_allocates_nothing()
    {
        using var agent = new SampleAgent();
        using var battle = new AiBattle();
        battle.Boot();
        AppSettings.AiInfo = new AiSocketInfoSetting
        {
            AgentLink = true,
            ClientIp = "127.0.0.1",
            ClientPort = agent.Port,
        };
        AIEngineManager.Instance.Init();
        battle.Enter(BattleRig.Hero(5), BattleRig.Soldier(10), BattleRig.Soldier(11, CampType.kRed, z: 2));
        Eventually.True(
            () =>
            {
                AIEngineManager.Instance.TimerUpdate();
                return Socket_ClientMgr.instance.isSocketConnected;
            },
            "the connection"
        );

        for (int tick = 0; tick < WarmingTicks; tick++)
            PlayShot(battle, agent, tick);
        long made = battle.Pools.CreatedCount;
        long allocated = 0;
        for (int tick = WarmingTicks; tick < WarmingTicks + MeasuredTicks; tick++)
            allocated += PlayShot(battle, agent, tick);

        Assert.Equal((0, 0L), (battle.Pools.CreatedCount - made, allocated));
        Assert.True(Snapshots(agent) >= WarmingTicks + MeasuredTicks);
    }

    /// <summary>
    /// Hands over a tick in which soldier 10 fires a bullet that lands on its next update, plays it with the link's
    /// timer step (its heartbeat among them), and answers what that allocated on this thread; then waits for the agent to have the snapshot.
    /// </summary>
    private static long PlayShot(AiBattle battle, SampleAgent agent, int tick)
    {
        uint number = (uint)battle.Player.ReceivedLastTickNumber + 1;
        var shot = new BulletInfo
        {
            id = 1000 + (uint)tick,
            add_or_del = 1,
            move_speed = 100,
            belong_id = 10,
            target_x = 0.5f,
        };
        battle.SendBatch(number, new TickInfo { tick = number, bullet_array = { shot } });
        int before = Snapshots(agent);

        long allocated = ThreadAllocation.Of(() =>
        {
            battle.Player.OnUpdate(AiBattle.Tick);
            Socket_ClientMgr.instance.TimerUpdate();
        });

        Assert.Equal((int)number, battle.Player.CurrTickNumber);
        Eventually.True(() => Snapshots(agent) > before, $"the snapshot of tick {number}");
        return allocated;
    }

    private static int Snapshots(SampleAgent agent) => agent.Received.OfType<ai.BattleTotalDataNotify>().Count();
}
