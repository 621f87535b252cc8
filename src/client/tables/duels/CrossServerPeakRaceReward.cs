/*
 * Describes one reward row of the peak race; the array columns are nullable and start as null, so
 * a reader must check them before indexing.
 */
namespace GameLogic.Tables;

/// <summary>The rank rewards of the cross-server peak race.</summary>
public sealed class CrossServerPeakRaceReward : RegisteredTable<CrossServerPeakRaceReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? CrossServerPeakRaceRankRange { get; set; }
        public XMLValueArray<int>? CrossServerTopWarRankReward { get; set; }
        public XMLValueArray<int>? CrossServerTopWarRankRewardNum { get; set; }
    }
}
