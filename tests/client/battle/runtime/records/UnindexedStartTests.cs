/*
 * Seeds the data folder by hand with one record file and an index that lists it, then takes
 * LocalBattleDataManager through the start, tick and over messages of a second battle and reads
 * the index back from disk. BattleRig boots in the constructor, so the earlier record appears only
 * after start-up.
 */
namespace GameLogic.Tests.Battle;

/// <summary>
/// A start-up that never indexes the records, as the AI client's does, and then records a battle. The data folder is
/// shared with the normal client, whose index must survive.
/// </summary>
[FreshModule]
public sealed class UnindexedStartTests : IDisposable
{
    private readonly BattleRig rig = new BattleRig().Recording();

    public UnindexedStartTests() => rig.Boot();

    private static LocalBattleDataManager Records => LocalBattleDataManager.Instance;

    private static string Folder => ReadWriteLocalBattleData.GetPath();

    /// <summary>
    /// The index's file name resolved against the working directory, where a write with no folder
    /// in its path would land.
    /// </summary>
    private static string StrayIndex =>
        Path.Combine(Directory.GetCurrentDirectory(), LocalBattleDataManager.localRecordFileName);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_battle_recorded_without_start_up_indexing_joins_the_data_folders_index()
    {
        Assert.False(File.Exists(StrayIndex));
        File.WriteAllText(Path.Combine(Folder, "1.0.0_5"), "earlier");
        var earlier = new LocalBattleDataInfo
        {
            GameMode = 24,
            FileName = "1.0.0_5",
            LocalPath = Path.Combine(Folder, "1.0.0_5"),
            UpdataTime = 1,
        };
        File.WriteAllText(
            Path.Combine(Folder, LocalBattleDataManager.localRecordFileName),
            XMLUtils.SerializeToString(new List<LocalBattleDataInfo> { earlier })
        );

        try
        {
            // The origion_id 6 comes back as the suffix of the record name 1.0.0_6 expected below.
            Records.WriteBattleData(new battle.InitNotify { type = 24, origion_id = 6 }, "");
            Records.WriteBattleData(new battle.TickNotify { tick = 1, begin_tick = 1 }, new battle.TickArrayInfo(), "");
            Records.WriteBattleData(new battle.OverNotify { type = 24 }, "");

            Assert.False(File.Exists(StrayIndex));
            string index = File.ReadAllText(Path.Combine(Folder, LocalBattleDataManager.localRecordFileName));
            // The angle brackets demand a whole element value, so the LocalPath that ends in
            // 1.0.0_5 cannot satisfy this.
            Assert.Contains(">1.0.0_5<", index);
            Assert.Contains(">1.0.0_6<", index);
            Assert.True(Records.IsCanGetBattleInfo("1.0.0_5"));
            Assert.True(Records.IsCanGetBattleInfo("1.0.0_6"));
        }
        finally
        {
            File.Delete(StrayIndex);
        }
    }
}
