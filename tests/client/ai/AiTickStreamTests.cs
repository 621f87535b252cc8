/*
 * Feeds tick batches and result messages to an AI battle without presentation and checks what the
 * player has played after frames of a chosen length. Batches are buffered on arrival, and nothing
 * is played until the rig steps a frame, so each test first sends and then steps. The model's
 * tick, the player's tick counters and the recorded script events show the outcome. The later
 * tests cover the map entities added at the start, the engine flag and what the end of a battle
 * leaves behind.
 */
using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>How an AI battle without presentation takes, paces and ends its tick stream.</summary>
[FreshModule]
public sealed class AiTickStreamTests
{
    [Fact]
    public void Repeated_and_older_batches_are_refused_and_a_frame_plays_the_ticks_its_time_covers()
    {
        using var battle = new AiBattle().Start();
        battle.SendBatch(30);
        battle.SendBatch(30);
        battle.SendBatch(60);
        // Batch 45 ends before tick 60, which has already arrived, so the last received tick must
        // not go back.
        battle.SendBatch(45);
        Assert.Equal(60, battle.Player.ReceivedLastTickNumber);

        battle.Rig.Step(1, 0.1f);
        Assert.Equal(3, battle.Player.CurrTickNumber);
        // Three ticks of 0.033 s use 0.099 s of the 0.1 s frame; the remaining 0.001 s is kept for
        // the next frame.
        Assert.InRange(battle.Player.Elapsed, 0.0005f, 0.0015f);

        // Both stored batches are played in turn, the second one after the first.
        battle.Rig.Step(20, 0.1f);
        // Twenty more frames cover 2 s, enough for over 60 ticks in all, so playing stops because
        // the buffer is empty and not because time ran out.
        Assert.Equal(60, battle.Player.CurrTickNumber);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void The_start_messages_speed_sets_how_many_ticks_a_tick_of_real_time_plays(uint speed, int played)
    {
        var battle = new AiBattle();
        // The speed has to be set before Start, which hands the message to the battle.
        battle.StartMessage.speed = speed;
        using (battle.Start())
        {
            battle.SendBatch(10);
            battle.Rig.Step(1, TickNotifyPlayer.NetworkFrameLength);
            Assert.Equal(played, battle.Player.CurrTickNumber);
        }
    }

    [Fact]
    public void A_battle_joined_while_running_plays_from_the_first_tick_of_its_first_batch()
    {
        using var battle = new AiBattle();
        // Boot is used without Start, because the test passes the start message itself, with the
        // last argument true for a running battle.
        battle.Boot();
        battle.StartMessage.speed = 1;
        LuaHelper.OnAIBattleInit_noPlay(
            $"{BattleRig.HostId}",
            Orvane.Protocol.MessageSerializer.Encode(battle.StartMessage),
            true
        );

        // The batch holds ticks 241 to 300. The current tick is placed one before the first of
        // them, at 240, so that the next frame plays 241.
        battle.SendBatch(300, [.. Enumerable.Range(241, 60).Select(tick => new TickInfo { tick = (uint)tick })]);
        Assert.Equal(241, battle.Player.ReconnectTickNumber);
        Assert.Equal(240, battle.Player.CurrTickNumber);
        battle.Rig.Step();
        Assert.Equal(241, battle.Player.CurrTickNumber);
    }

    [Fact]
    public void The_result_reaches_the_agent_only_with_the_snapshot_of_the_last_buffered_tick()
    {
        using var battle = new AiBattle().Start();
        battle.SendBatch(5);
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kBlue }, null, null);

        // The extra millisecond keeps rounding from leaving the fourth tick unplayed, while the
        // fifth stays in the buffer and holds the result back.
        battle.Rig.Step(1, 4 * AiBattle.Tick + 0.001f);
        Assert.Equal(4, battle.Player.CurrTickNumber);
        Assert.Empty(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.NotNull(battle.Player.battleOverInfo);

        battle.Rig.Step();
        Assert.Equal(5, battle.Player.CurrTickNumber);
        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.Null(battle.Player.battleOverInfo);
    }

    [Fact]
    public void A_result_that_comes_after_the_last_tick_was_played_goes_to_the_agent_at_once()
    {
        using var battle = new AiBattle().Start();
        battle.SendBatch(5);
        battle.Rig.Step(1, 5 * AiBattle.Tick + 0.001f);
        Assert.Equal(5, battle.Player.CurrTickNumber);

        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kBlue }, null, null);
        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.Null(battle.Player.battleOverInfo);
        Assert.Equal(5u, battle.Model.tick);

        // The result was cleared when it was delivered, so ending the battle must not send it a
        // second time.
        ManagerHelper.OnlineGameManager!.AIBattleEnd();
        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
    }

    [Theory]
    [InlineData(3, 134_217_731, 134_217_733)]
    [InlineData(0, 1, 3)]
    public void The_first_tick_adds_the_maps_obstacles_and_then_rune_points_from_the_last_obstacles_id_or_from_0(
        int obstacles,
        int firstRune,
        int secondRune
    )
    {
        const string obstacle = """<obstacle position="1,0,2" entityDataPropId="10001" />""";
        var rig = new BattleRig
        {
            MapElements = $"""
                <obstacles>{string.Concat(Enumerable.Repeat(obstacle, obstacles))}</obstacles>
                <Crystalpoints><Crystalpoint position="7,0,8" entityDataPropId="10001" CampType="kBlue" />
                  <Crystalpoint position="9,0,10" entityDataPropId="10001" CampType="other" /></Crystalpoints>
                """,
        };
        using var battle = new AiBattle(rig).Start(BattleRig.Soldier(10));

        const int first = (int)SceneBlocks.FirstId;
        var ids = battle.Model.gameEntityAgentDatas.Select(record => record.EntityID);
        // Rune points get a base plus 1 and plus 3. Without obstacles the base is 0, giving 1 and
        // 3; with three obstacles it is 134,217,730, giving 134,217,731 and 134,217,733. The
        // soldier keeps its own id, 10.
        int[] expected = [.. Enumerable.Range(first, obstacles), firstRune, secondRune, 10];
        Assert.Equal(expected.Order(), ids.Order());
        var rune = battle.Player.dataCtrls[firstRune].agentData!;
        Assert.Equal((7f, 8f, CampType.kBlue), (rune.Position.X, rune.Position.Z, rune.CampType));
        // The camp text "other" names no known camp, and such a rune point becomes neutral.
        Assert.Equal(CampType.kNeutral, battle.Player.dataCtrls[secondRune].agentData!.CampType);
        Assert.Equal(0u, battle.Model.tick);
    }

    [Fact]
    public void Without_the_ai_engine_flag_played_ticks_change_nothing()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10));
        // The flag is cleared only after the start, so the soldier exists with 100 hit points; a
        // played damage status would leave it at 40.
        AppSettings.GameInfo!.AIEngine = false;
        battle.Play(new TickInfo { status_array = { BattleRig.Damage(10, remaining: 40) } });
        Assert.Equal(100, battle.Player.dataCtrls[10].agentData!.HP);
        Assert.Equal(0u, battle.Model.tick);
    }

    [Fact]
    public void Ending_the_battle_sends_the_waiting_result_and_keeps_only_the_unit_controls_for_later()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10), BattleRig.Hero(5));
        // The control is fetched now because ending the battle empties the dictionary.
        var soldier = battle.Player.dataCtrls[10];
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kRed }, null, null);

        ManagerHelper.OnlineGameManager!.AIBattleEnd();

        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.False(battle.Player.IsAIBattle);
        Assert.Empty(battle.Player.dataCtrls);
        Assert.Empty(battle.Player.heroDataCtrls);
        // The hero's control is not pooled, only the soldier's.
        Assert.Equal([soldier], battle.Player.dataCtrlPool);
    }
}
