using battle;
using GameLogic;
using Orvane.Engine;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.Sample.SampleBattle;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>A tick stream that stalls, repeats itself and then bursts: the battle waits, ignores, and catches up.</summary>
public sealed class UnevenStreamTests : IDisposable
{
    private readonly Sample.SampleBattle battle = new();

    public void Dispose() => battle.Dispose();

    /// <summary>Enters a battle that starts with a tower on each side, and the blue hero if asked, behind its camera.</summary>
    private void EnterWithTwoTowers(bool withHero)
    {
        battle.StartMessage.object_array.AddRange([
            Record(1, ObjectType.kBuilding, 10001, CampType.kBlue, 14, 8, 2000),
            Record(4, ObjectType.kBuilding, 10001, CampType.kRed, 14, 40, 2000),
        ]);
        if (withHero)
            battle.StartMessage.object_array.Add(Record(10, ObjectType.kHero, 101, CampType.kBlue, 13, 21, 1300));
        battle.Enter();
        battle.StartCamera();
    }

    /// <summary>Sends a batch of the ticks from begin to end that holds only the first of them.</summary>
    private void SendBatch(uint begin, uint end)
    {
        var payload = new TickArrayInfo();
        payload.tick_array.Add(new TickInfo { tick = begin });
        battle.Ticks.OnMessage(
            NetworkManager.MsgName_TickNotify,
            new TickNotify { begin_tick = begin, tick = end },
            payload
        );
    }

    [Fact]
    public void A_stall_a_repeat_and_a_burst_are_waited_out_ignored_and_caught_up()
    {
        EnterWithTwoTowers(withHero: true);
        battle.PlayEmpty(5);

        // Five seconds without a tick: frames go on, and nothing is played ahead of the stream.
        battle.Wait(5);
        Assert.Equal(battle.Ticks.ReceivedLastTickNumber, battle.Ticks.CurrTickNumber);

        // Ticks already played come again: they are not played twice, and the count does not go back.
        int last = battle.Ticks.ReceivedLastTickNumber;
        for (uint number = 2; number <= last; number++)
            battle.Deliver(number, new TickInfo());
        battle.Wait(0.5);
        Assert.Equal(last, battle.Ticks.ReceivedLastTickNumber);

        // Then ten seconds of ticks at once, the hero walking in the last: they are caught up in a few seconds.
        const int Burst = 300;
        for (uint number = 1; number <= Burst; number++)
            battle.Deliver((uint)last + number, new TickInfo());
        battle.Deliver(
            (uint)last + Burst + 1,
            new TickInfo
            {
                action_array =
                {
                    new ActionInfo
                    {
                        object_id = 10,
                        action_id = (uint)ActionType.walk02,
                        pos_x = 13,
                        pos_z = 21,
                        target_x = 13,
                        target_z = 24,
                    },
                },
            }
        );
        battle.Wait(5);
        Assert.Equal(last + Burst + 1, battle.Ticks.CurrTickNumber);
        battle.PlayEmpty(30);
        Assert.True(battle.Campaign.GetEntityByID(10)!.Transform.Position.Z > 21.5f, "The hero walks after the burst.");

        // The repeats are noted, and nothing else goes wrong.
        var (repeats, others) = (battle.Errors.Where(IsRepeat).ToList(), battle.Errors.Where(line => !IsRepeat(line)));
        Assert.Equal(last - 1, repeats.Count);
        Assert.True(!others.Any(), string.Join("\n", others.Distinct()));

        static bool IsRepeat(string line) => line.StartsWith("Exception: repeat TickNotify", StringComparison.Ordinal);
    }

    /// <summary>
    /// A batch that claims millions of ticks beyond the last, up to the last that the players can reach, is played
    /// faster and faster, as any backlog is, but frame by frame, no frame playing more than an hour of battle: the
    /// frames come back, each plays ticks, and the last claimed tick is played. That last is tick 2^24, the highest
    /// whose battle time single precision holds exactly, some six days of battle.
    /// </summary>
    [Fact]
    public void A_batch_that_claims_millions_of_ticks_is_played_over_many_frames_to_its_end()
    {
        const int HourOfTicks = TickNotifyPlayer.NetworkFramePersecond * 3_600;
        const int LastPlayable = 16_777_216;
        EnterWithTwoTowers(withHero: false);
        battle.PlayEmpty(130);

        uint begin = (uint)battle.Ticks.ReceivedLastTickNumber + 1;
        SendBatch(begin, LastPlayable);

        for (int frame = 0; frame < 3; frame++)
        {
            int before = battle.Ticks.CurrTickNumber;
            battle.Frame();
            Assert.InRange(battle.Ticks.CurrTickNumber - before, 1, HourOfTicks);
        }
        for (int frame = 0; frame < 400 && battle.Ticks.CurrTickNumber < LastPlayable; frame++)
            battle.Frame();
        Assert.Equal(LastPlayable, battle.Ticks.CurrTickNumber);
    }

    /// <summary>
    /// A batch that ends past the last tick that the players can reach is refused. Taken, one of 16,777,221 ticks
    /// stopped the battle for good one tick short of its end, whose time single precision could not tell from the time
    /// two ticks before; and one past the highest tick that the counter holds turned the counter negative, and every
    /// later batch was dropped as not continuing it, so the battle stood still for good.
    /// </summary>
    [Theory]
    [InlineData(16_777_217u)]
    [InlineData(16_777_221u)]
    [InlineData(2_147_483_648u)]
    [InlineData(uint.MaxValue)]
    public void A_batch_past_the_last_playable_tick_is_refused_and_the_battle_plays_on(uint past)
    {
        EnterWithTwoTowers(withHero: true);
        battle.PlayEmpty(10);
        uint begin = (uint)battle.Ticks.ReceivedLastTickNumber + 1;
        using (var log = new LogCapture())
        {
            SendBatch(begin, past);
            Assert.Single(
                log.Entries,
                entry => entry.Level == Orvane.Engine.LogLevel.Error && entry.Message.Contains($"receiveTick={past}")
            );
        }
        battle.Play(new TickInfo { action_array = { Walk(10, 13, 21, 24) } });
        battle.PlayEmpty(30);

        Assert.Equal((int)begin + 30, battle.Ticks.ReceivedLastTickNumber);
        Assert.True(battle.Campaign.GetEntityByID(10)!.Transform.Position.Z > 21.5f, "The hero walks after the batch.");
    }

    /// <summary>
    /// A batch of a million ticks, each of them listed, is played through in a few dozen frames, and the hero's walk
    /// in its last tick is played.
    /// </summary>
    [Fact]
    public void A_batch_that_lists_a_million_ticks_is_played_through()
    {
        EnterWithTwoTowers(withHero: true);
        battle.PlayEmpty(130);

        const int Listed = 1_000_000;
        var ticks = new TickInfo[Listed];
        for (int index = 0; index < Listed - 1; index++)
            ticks[index] = new TickInfo();
        ticks[^1] = new TickInfo { action_array = { Walk(10, 13, 21, 24) } };
        battle.DeliverAll(ticks);
        int last = battle.Ticks.ReceivedLastTickNumber;

        for (int frame = 0; frame < 100 && battle.Ticks.CurrTickNumber < last; frame++)
            battle.Frame();
        Assert.Equal(last, battle.Ticks.CurrTickNumber);
        battle.PlayEmpty(30);
        Assert.True(battle.Campaign.GetEntityByID(10)!.Transform.Position.Z > 21.5f, "The hero walks after the batch.");
    }

    /// <summary>
    /// Each repeated batch is refused with an error and its stack, some 7 kB of log for 12 bytes on the wire: a flood
    /// of them fills the log file up to its limit, and not the disk.
    /// </summary>
    [Fact]
    public void A_flood_of_repeated_batches_fills_the_log_file_only_to_its_limit()
    {
        battle.Enter();
        battle.PlayEmpty(3);
        var folder = Directory.CreateTempSubdirectory("orvane-flooded-log").FullName;
        try
        {
            using (new LogFile(folder))
            {
                for (int repeat = 0; repeat < 12_000; repeat++)
                    battle.Deliver(2, new TickInfo());
            }

            string path = Path.Combine(folder, LogFile.Name);
            Assert.InRange(new FileInfo(path).Length, LogFile.LargestBytes / 2, LogFile.LargestBytes + 1_000);
            Assert.Equal(LogFile.FullLine, File.ReadLines(path).Last());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
