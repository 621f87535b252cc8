/*
 * Declares a rank reward's row, where the range of ranks is one list and the rewards are two.
 */
namespace GameLogic.Tables;

/// <summary>The rank rewards of the survivor mode.</summary>
public sealed class SurvivorRankReward : RegisteredTable<SurvivorRankReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? RankingRange { get; set; }
        public XMLValueArray<int>? RewardId { get; set; }
        /// <summary>
        /// Matched to RewardId only by index; neither type guarantees equal lengths.
        /// </summary>
        public XMLValueArray<int>? RewardNum { get; set; }
    }
}
