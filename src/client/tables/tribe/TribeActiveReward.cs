/*
 * Declares an activity reward's row, with the activity as a number and the rewards as two lists.
 */
namespace GameLogic.Tables;

/// <summary>The rewards for activity in the tribe.</summary>
public sealed class TribeActiveReward : RegisteredTable<TribeActiveReward.Row>
{
    /// <summary>
    /// TribeSacrificeReward uses this same row type, so a change here alters both tables.
    /// </summary>
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Active { get; set; }
        public XMLValueArray<int>? Reward { get; set; }
        public XMLValueArray<int>? RewardNum { get; set; }
    }
}
