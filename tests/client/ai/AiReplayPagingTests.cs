using GameLogic.Tests.Battle;
using Orvane.Testing;

namespace GameLogic.Tests.AI;

/// <summary>A replay without presentation asks for its pages itself, paced by real time and the replay link's queue.</summary>
[FreshModule]
public sealed class AiReplayPagingTests
{
    [Fact]
    public void A_page_is_asked_for_only_while_few_ticks_are_ahead_and_the_replay_link_is_idle()
    {
        AppSettings.AiInfo = new AiSocketInfoSetting { ClientType = 1 };
        var battle = new AiBattle();
        battle.StartMessage.speed = 0;
        using var _ = battle.Start();
        var manager = AIEngineManager.Instance;
        Assert.Equal(AIEngineManager.EngineMode.replayBattle, manager.CurEngineMode);
        // Counted from the start of the process, not of the system, whose count can be negative.
        int first = battle.Player.LastReplayRequestTime;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Assert.InRange(first, 1, (DateTime.Now - self.StartTime).TotalMilliseconds + 50);

        // At speed 0 nothing is played, so the buffer only grows.
        battle.SendBatch(101);
#pragma warning disable ORV0006 // Time for another thread in which it must not act: no condition can end this wait.
        Thread.Sleep(600);
#pragma warning restore ORV0006
        battle.Rig.Step();
        Assert.Equal(first, battle.Player.LastReplayRequestTime);

        battle.Player.ResetData(BattleRig.HostId);
        battle.SendBatch(100);
        manager.ReceiveReplayMsgCnt = 1;
        battle.Rig.Step();
        Assert.Equal(first, battle.Player.LastReplayRequestTime);

        manager.ReceiveReplayMsgCnt = 0;
        Wait.Until(() => battle.Player.LastReplayRequestTime != first, () => battle.Rig.Step());
        int second = battle.Player.LastReplayRequestTime;
        battle.Rig.Step(3);
        Assert.Equal(second, battle.Player.LastReplayRequestTime);
        Assert.True(second - first >= 500);
    }
}
