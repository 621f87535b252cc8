/*
 * Drives a battle's tick player with made-up batches and frames of chosen length, then checks what
 * it accepts, plays and reports. Data enters through SendBatch or, where a test needs its own
 * payload, straight through OnMessage; Step then runs frames, in which the waiting ticks are
 * played. The outcome is read from PlayedTicks, EventsOf and Errors on the rig and from the public
 * state of rig.Ticks. Order matters throughout: a batch is sent before the frames meant to play
 * it, and a rejoin already changes state on receipt, before any frame runs.
 */
using battle;
using Orvane.Testing;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

/// <summary>Which batches are accepted, and when their ticks are played.</summary>
[FreshModule]
public sealed class TickStreamTests
{
    [Fact]
    public void Only_a_batch_that_continues_the_stream_is_accepted()
    {
        using var rig = new BattleRig().Start();
        // Nothing has been received yet, so the stream has to begin at tick 1. A batch that begins
        // at 2 is dropped without an error.
        rig.SendBatch(2, 4);
        Assert.Equal(0, rig.Ticks.ReceivedLastTickNumber);
        Assert.Empty(rig.Errors);

        rig.SendBatch(1, 5);
        // Tick 5 is now the last one received. A batch ending at 5 brings nothing new and logs the
        // repeat error, while 7 to 9 would skip tick 6 and is dropped silently, which leaves
        // exactly one error.
        rig.SendBatch(3, 5);
        rig.SendBatch(7, 9);
        Assert.Equal(5, rig.Ticks.ReceivedLastTickNumber);
        Assert.Contains("repeat TickNotify - lastTick=5, receiveTick=5", Assert.Single(rig.Errors));

        // Tick 6 still joins on to 5, so the refused batches left neither a gap nor a double in
        // what is played.
        rig.SendBatch(6, 6);
        rig.Step(20);
        Assert.Equal([1, 2, 3, 4, 5, 6], rig.PlayedTicks);
    }

    [Fact]
    public void A_tick_lasts_33_milliseconds_and_the_rest_of_a_frame_is_carried()
    {
        using var rig = new BattleRig().Start();
        rig.SendBatch(1, 3);
        // 0.0325 s is just short of one tick of 0.033 s.
        rig.Step(seconds: 0.0325f);
        Assert.Empty(rig.PlayedTicks);
        // The two frames add up to 0.0331 s: one tick is played and 0.0001 s is carried over.
        rig.Step(seconds: 0.0006f);
        Assert.Equal([1], rig.PlayedTicks);

        // Three of 1/30 s would not fit.
        rig.SendBatch(4, 4);
        // The carried 0.0001 s and this frame make 0.0992 s, which covers three ticks (0.099 s),
        // so ticks 2 to 4 are all played in one frame.
        rig.Step(seconds: 0.0991f);
        Assert.Equal([1, 2, 3, 4], rig.PlayedTicks);
        Assert.Equal(0.099f, rig.Ticks.m_ElapsedTime, 1e-5f);
    }

    [Fact]
    public void A_long_frame_plays_nothing_twice_and_leaves_the_entities_at_the_end_of_the_last_tick()
    {
        using var rig = new BattleRig().Start();
        rig.SendBatch(1, 1);
        rig.Step();
        rig.SendBatch(2, 3, new TickInfo { tick = 3, event_id_array = { 77 } });
        // The frame has time for nine ticks, but only two are waiting. Playback stops at tick 3
        // instead of running on or repeating.
        rig.Step(seconds: 0.3f);

        Assert.Equal([1, 2, 3], rig.PlayedTicks);
        // The event belongs to tick 3, the last one there is, so a second pass over that tick
        // would show here as a second "77".
        Assert.Equal(["77"], rig.EventsOf(ScriptEvent.TickEvent));
        // Three ticks of 0.033 s: the surplus of the long frame is not added to the rendering
        // time.
        Assert.Equal(0.099f, rig.Ticks.m_RenderingElapsedTime, 1e-5f);

        // Six frames without a new tick count as an interrupted network, yet speculation only
        // starts with the seventh. One tick that arrives and is played clears both again.
        rig.Step(6);
        Assert.True(rig.Ticks.IsNetworkInterrupt);
        Assert.False(rig.Ticks.speculateExecution);
        rig.Step();
        Assert.True(rig.Ticks.speculateExecution);

        rig.PlayEmpty(1);
        Assert.False(rig.Ticks.IsNetworkInterrupt || rig.Ticks.speculateExecution);
    }

    [Theory]
    [InlineData(100, 1.6666667f, 1)]
    [InlineData(300, 5, 5)]
    public void Ticks_beyond_the_reserve_speed_playback_up_whatever_the_frame_time(int at, float speed, int played)
    {
        using var rig = new BattleRig().Start();
        rig.PlayEmpty(at);
        // This leaves six ticks more than the reserve waiting, whatever size the reserve has by
        // then. The two rows differ only in how far the battle has come.
        rig.SendBatch(at + 1, at + rig.Ticks.cacheTickSize + 6);
        // At normal speed 0.001 s is far too short for a tick, and even five times that is only
        // 0.005 s. The ticks played here therefore come from the speed-up itself, one at speed 5/3
        // and five at speed 5.
        rig.Step(seconds: 0.001f);

        Assert.Equal(at + played, rig.Ticks.CurrTickNumber);
        Assert.Equal(speed, rig.Campaign.GameRunningSpeed, 1e-5f);
        Assert.True(rig.Campaign.HasGameRunningSpeedFlag(CampaignAgent.GameRunningSpeedFlag.TickPlayerAcceleration));

        // Once the backlog is used up, speed and flag must both be back to normal, and the played
        // ticks must run from 1 without a gap or a double.
        rig.Step(10);
        Assert.Equal(Enumerable.Range(1, rig.Ticks.ReceivedLastTickNumber), rig.PlayedTicks);
        Assert.Equal(1, rig.Campaign.GameRunningSpeed);
        Assert.True(rig.Campaign.EmptyGameRunningSpeedFlag());
    }

    [Fact]
    public void The_reserve_grows_at_once_with_a_long_gap_and_shrinks_slowly()
    {
        using var rig = new BattleRig().Start();
        SendAfter(0.1f, batches: 1);
        Assert.Equal(3, rig.Ticks.cacheTickSize);

        // A single late batch is enough to raise the reserve from 3 to 10.
        SendAfter(0.4f, batches: 1);
        Assert.Equal(10, rig.Ticks.cacheTickSize);

        // Nineteen punctual batches do not lower it yet; the drop to 9 shows only after three
        // more.
        SendAfter(0.1f, batches: 19);
        Assert.Equal(10, rig.Ticks.cacheTickSize);

        // Three quarters of 300 ms and a quarter of 100 ms.
        SendAfter(0.1f, batches: 3);
        Assert.Equal(9, rig.Ticks.cacheTickSize);

        // Each batch holds three ticks, or 99 ms of play, so a gap of 0.1 s just keeps pace with
        // playback. The gap is spread over four frames, and each batch begins right after the last
        // tick received, since it would be refused otherwise.
        void SendAfter(float gap, int batches)
        {
            for (int batch = 0; batch < batches; batch++)
            {
                rig.Step(4, gap / 4);
                int first = rig.Ticks.ReceivedLastTickNumber + 1;
                rig.SendBatch(first, first + 2);
            }
        }
    }

    [Fact]
    public void The_scripts_hear_of_a_rejoin_before_its_first_batch_counts_as_received()
    {
        using var rig = new BattleRig { Rejoins = true }.Start();
        List<int> received = [];
        // Notes the last received tick as the scripts would read it at the moment of each call.
        using var note = rig.Client.Lua.CreateFunction(() =>
            received.Add(LuaHelper.GetCampaignReceivedLastTickNumber())
        );
        // The inner function calls note without arguments, because the delegate behind it takes
        // none.
        using var install = rig.Function("function(note) Game.OnBattleTickNotify = function() note() end end");
        install.Invoke(note);

        // The first call comes while the batch is still being taken in, so the scripts read 0; the
        // call in the next frame reads 502.
        rig.SendBatch(1, 502, new TickInfo { tick = 500 });
        Assert.Equal([0], received);

        rig.Step();
        Assert.Equal([0, 502], received);
    }

    [Fact]
    public void Rejoining_at_tick_500_plays_that_tick_first_and_puts_the_units_in_their_places()
    {
        using var rig = new BattleRig { Rejoins = true }.Start(Soldier(10), Soldier(11, x: 3), Building(20));
        // On a rejoin the building from the start message is not created with the battle.
        Assert.Null(rig.Campaign.GetEntityByID(20));

        var snapshot = new TickInfo
        {
            tick = 500,
            action_array =
            {
                new ActionInfo
                {
                    object_id = 10,
                    pos_x = 15,
                    pos_z = 25,
                },
                new ActionInfo { object_id = 11 },
            },
            dead_array =
            {
                new DeadInfo
                {
                    // This death took place before the rejoin. It must be recorded, with its time
                    // of return, but not reported as a new kill.
                    victim_id = EnemyId,
                    killer_id = HostId,
                    relive_time = 900,
                },
            },
        };
        rig.SendBatch(1, 502, snapshot, new TickInfo { tick = 502 });
        // The first tick with content is 500, so the player stands one before it, at 499, and the
        // empty ticks from 1 on are skipped.
        Assert.Equal((499, 500), (rig.Ticks.CurrTickNumber, rig.Ticks.ReconnectTickNumber));
        // 500 ticks of 0.033 s.
        Assert.Equal(16.5f, rig.Ticks.m_RenderingElapsedTime, 1e-4f);
        Assert.Equal(CampaignAgent.TCampaignState.BattleStarting, rig.Campaign.CampaignState);
        Assert.Single(rig.EventsOf(ScriptEvent.BattleRejoined));

        rig.Step();
        // 499 was announced on receipt, and the frame adds 500 alone, although 502 is waiting too.
        Assert.Equal([499, 500], rig.PlayedTicks);
        Assert.Equal(15, rig.Unit(10).Transform.Position.X, 0.01f);
        // The action for unit 11 gives no position, so the unit keeps its starting x of 3 and is
        // not moved to zero.
        Assert.Equal(3, rig.Unit(11).Transform.Position.X, 0.01f);
        Assert.StartsWith("1 2 900 false", Assert.Single(rig.EventsOf(ScriptEvent.DeathRecorded)));
        Assert.Empty(rig.EventsOf(ScriptEvent.KillReported));
    }

    [Fact]
    public void Rejoining_from_tick_1_plays_tick_1_and_makes_the_buildings_that_it_brings()
    {
        using var rig = new BattleRig { Rejoins = true }.Start(Soldier(10), Building(20));
        Assert.Null(rig.Campaign.GetEntityByID(20));

        var first = new TickInfo { tick = 1, new_object_array = { Building(20) } };
        rig.SendBatch(1, 3, first, new TickInfo { tick = 2 }, new TickInfo { tick = 3 });
        rig.Step(4);

        Assert.Equal(3, rig.Ticks.CurrTickNumber);
        // The same rule as for tick 500: the player starts one before the first tick with content,
        // here at 0, and announces that number too.
        Assert.Equal([0, 1, 2, 3], rig.PlayedTicks);
        Assert.NotNull(rig.Campaign.GetEntityByID(20));
    }

    [Fact]
    public void The_end_is_announced_after_the_last_tick_and_then_every_frame()
    {
        using var rig = new BattleRig().Start();
        Assert.Single(rig.EventsOf(ScriptEvent.BattleStarted));
        rig.SendBatch(1, 2);
        rig.Send(new OverNotify());
        // The end message is already in, but these two frames still have ticks 1 and 2 to play, so
        // the end has to wait.
        rig.Step(2);
        Assert.Empty(rig.EventsOf(ScriptEvent.BattleEnded));

        // Each of the three frames announces the end anew, so a listener has to cope with repeats.
        rig.Step(3);
        Assert.Equal(3, rig.EventsOf(ScriptEvent.BattleEnded).Length);
    }

    [Theory]
    [InlineData("SetSkipBattle")]
    [InlineData("SetGameMiddleExit")]
    public void A_battle_that_is_skipped_or_left_ends_without_its_waiting_ticks(string operation)
    {
        using var rig = new BattleRig().Start();
        rig.SendBatch(1, 50);
        rig.Client.Run($"LuaHelper.{operation}(true)");
        // Skipping or leaving holds back the 50 waiting ticks at once, but the battle does not end
        // until the end message arrives.
        rig.Step(2);
        Assert.Empty(rig.EventsOf(ScriptEvent.BattleEnded));

        rig.Send(new OverNotify());
        rig.Step();
        Assert.Single(rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.Empty(rig.PlayedTicks);
    }

    /// <summary>
    /// With two million empty records among the overdue ones and two million after the later ones, the batch is taken as
    /// fast as its length allows, and the spectator sees the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2_000_000)]
    public void A_live_spectator_never_catches_up_and_sees_overdue_comments_with_the_batchs_first_tick(int padding)
    {
        using var rig = new BattleRig().Boot();
        // Both script functions write to the same list of notes, so their order relative to each
        // other can be checked as well.
        rig.Client.Run(
            "Game.OnWatchLiveTickNotify = function(tick, watchers) note(tick, watchers) end Game.OnBattleScreenTickNotify = note"
        );
        var start = new watch.InitNotify { init_notify = rig.StartMessage };
        LuaHelper.OnBattleWatchInit("1", Orvane.Protocol.MessageSerializer.Encode(start));
        rig.LoadScene();
        Assert.True(rig.Manager is { IsWatchLive: true, IsWatchOperation: true, IsFreedom: false });

        var screens = new watch.ScreenTickArrayInfo
        {
            tick_array =
            {
                new watch.ScreenTickInfo
                {
                    tick = 5,
                    comment_array =
                    {
                        new watch.CommentInfo { content = "go", level = 4 },
                    },
                },
                new watch.ScreenTickInfo { tick = 201, gift_array = { new watch.GiftInfo { target_id = 2 } } },
            },
        };
        // The empty records for tick 3 go between the two that carry something, so the list is not
        // sorted by tick. They must add no notes of their own.
        screens.tick_array.InsertRange(
            1,
            Enumerable.Range(0, padding).Select(_ => new watch.ScreenTickInfo { tick = 3 })
        );
        screens.tick_array.AddRange(Enumerable.Range(0, padding).Select(_ => new watch.ScreenTickInfo { tick = 201 }));
        var batch = new watch.TickNotify
        {
            tick_notify = new TickNotify { begin_tick = 1, tick = 202 },
            watcher_num = 8,
        };
        // Only tick 200 has content, so the watcher starts at 199 as in a rejoin, and the comment
        // of tick 5 is already overdue.
        rig.Ticks.OnMessage(
            "watch.TickNotify",
            batch,
            new TickArrayInfo { tick_array = { new TickInfo { tick = 200 } } },
            screens
        );
        // Ticks 200 to 260 are now waiting, a backlog that would speed up a player, yet the two
        // frames play just 200 and 201.
        rig.SendBatch(203, 260);
        rig.Step(2);

        // 199 is announced on receipt, before the watcher count of 8 is known. After that the
        // screen records come ahead of the tick they are shown with: the overdue comment before
        // 200, the gift before 201.
        Assert.Equal(["199 0", "1 go 4", "200 8", "0 2 0", "201 8"], rig.Client.Notes);
    }

    [Fact]
    public void A_review_sets_the_time_scale_and_holds_while_paused()
    {
        using var rig = new BattleRig().Start();
        rig.Manager.CurViewerType = OnlineGameManager.BattleViewerType.review;
        rig.Client.Run(
            "LuaHelper.OnBattleReviewSpeed(3) LuaHelper.OnBattleReviewSpeed(5) LuaHelper.OnBattleReviewPause(true)"
        );
        rig.SendBatch(1, 200);
        // A pause is not an interrupted network: no ticks are played for 20 frames, and still no
        // speculation starts.
        rig.Step(20);
        Assert.Empty(rig.PlayedTicks);
        Assert.False(rig.Ticks.speculateExecution);

        rig.Client.Run("LuaHelper.OnBattleReviewPause(false)");
        rig.Step(8);
        // The time scale is 5/3, so the number a script passes in is not itself the scale. The
        // speed was set before the pause and still holds after it.
        Assert.Equal(1.6666666f, Orvane.Engine.Time.Scale);
        Assert.Equal(12, rig.Ticks.CurrTickNumber);
    }

    [Fact]
    public void A_missing_tick_function_is_reported_once_and_the_ticks_still_play()
    {
        using var rig = new BattleRig().Start();
        rig.Client.Run("Game.OnBattleTickNotify = nil");
        // This player is built after the function was removed, so none of its ticks can find it.
        // Three ticks must still give a single error.
        var fresh = new TickNotifyPlayer(rig.Campaign, reconnect: false);
        for (uint number = 1; number <= 3; number++)
        {
            fresh.OnMessage("battle.TickNotify", new TickNotify { begin_tick = number, tick = number });
            fresh.OnUpdate(Tick);
        }

        Assert.Equal(3, fresh.CurrTickNumber);
        Assert.Single(rig.Errors, text => text.Contains("failed to get lua function Game.OnBattleTickNotify"));
    }

    [Fact]
    public void Pacing_and_dispatch_allocate_nothing_once_warm()
    {
        using var rig = new BattleRig();
        // Empty script functions keep the scripts' own work out of the measurement.
        rig.Client.Script("Game.OnEventCenter = function() end");
        rig.Start(Soldier(10)).Client.Run("Game.OnBattleTickNotify = function() end");
        var batch = new TickNotify();
        var tick = new TickInfo
        {
            status_array = { StatusOf(10, Status.kAttackPower, 5) },
            force_info_array =
            {
                new ForceInfo { user_id = HostId, cur_force_value = 3 },
            },
            event_id_array = { 4 },
        };
        var payload = new TickArrayInfo { tick_array = { tick } };

        // The first run of 50 ticks warms everything up, and only the second is measured, which
        // makes 100 ticks in all.
        PlayTicks();
        Assert.Equal(0, ThreadAllocation.Of(PlayTicks));
        Assert.Equal(100, rig.Ticks.CurrTickNumber);

        void PlayTicks()
        {
            for (int count = 0; count < 50; count++)
            {
                // Raises the batch's last tick by one and gives the same number to its first tick
                // and to the payload, so each batch holds exactly the next tick. The objects are
                // reused to keep the loop itself free of allocation, which works because each tick
                // is played before the next overwrites it.
                tick.tick = batch.begin_tick = ++batch.tick;
                rig.Ticks.OnMessage("battle.TickNotify", batch, payload);
                rig.Ticks.OnUpdate(Tick);
                rig.Ticks.OnEngineUpdate(Tick);
                rig.Ticks.OnEngineFixedUpdate(Tick);
            }
        }
    }
}
