/*
 * Writes one battle's messages straight to the record writer, reads the file back and compares
 * every batch. The constructor boots the rig with the Recording row, whose room type 24 the
 * InitNotify repeats, and then initialises the records. InitNotify opens the record, TickNotify
 * messages fill it and OverNotify ends it, so that order matters.
 */
namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class RecordedBatchTests : IDisposable
{
    private const ulong Origin = 5;

    private readonly BattleRig rig = new BattleRig().Recording();

    public RecordedBatchTests()
    {
        rig.Boot();
        Records.Init();
    }

    private static LocalBattleDataManager Records => LocalBattleDataManager.Instance;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Each_batch_is_stored_with_its_ticks_and_the_compression_flag_it_came_with()
    {
        // With only speed_up set, this serialises to the bytes 10 01, hence "1001" below.
        var ticks = new battle.TickArrayInfo { speed_up = 1 };
        var fromEngine = new battle.TickNotify { tick = 1 };
        Records.WriteBattleData(new battle.InitNotify { type = 24, origion_id = Origin }, "");
        Records.WriteBattleData(fromEngine, ticks, "");
        Records.WriteBattleData(new battle.TickNotify { tick = 2, compress = false }, ticks, "");
        // A batch that brings its own payload keeps it and its flag; ticks is not stored for it.
        Records.WriteBattleData(
            new battle.TickNotify
            {
                tick = 3,
                compress = true,
                tick_array = [7, 8],
            },
            ticks,
            ""
        );
        Records.WriteBattleData(new battle.TickNotify { tick = 4, compress = true }, ticks, "");
        Records.WriteBattleData(new battle.OverNotify(), "");

        var stored = ReadAll($"1.0.0_{Origin}");

        // Six is the init, four batches and the over message; the slice 1..5 leaves the batches.
        Assert.Equal(6, stored.Count);
        Assert.Equal(
            [
                (1u, (bool?)null, "1001"),
                (2u, false, "1001"),
                (3u, true, "0708"),
                (4u, false, "1001"), // a plain payload is never marked compressed
            ],
            stored[1..5].Select(record => Batch(Assert.Single(record.tick_notify)))
        );
        // The caller's message must stay as it was, though its stored counterpart gained a
        // payload.
        Assert.False(fromEngine.compressSpecified || fromEngine.tick_array != null);
    }

    /// <summary>
    /// Null stands for a flag never set, which differs from false.
    /// </summary>
    private static (uint, bool?, string) Batch(battle.TickNotify batch) =>
        (batch.tick, batch.compressSpecified ? batch.compress : null, Convert.ToHexString(batch.tick_array ?? []));

    private static List<battle.BattleData> ReadAll(string fileName)
    {
        // The read position lasts between ReadData calls, so it is reset first; null ends the
        // loop.
        ReadWriteLocalBattleData.InitReadIndex();
        var records = new List<battle.BattleData>();
        while (ReadWriteLocalBattleData.ReadData(fileName) is { } record)
            records.Add(record);
        return records;
    }
}
