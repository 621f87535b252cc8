/*
 * Puts the leaderboard's type on Row and the bracket's condition and reward on LevelRow, so a
 * reward is found by choosing the row first and then one of its children.
 */
namespace GameLogic.Tables;

/// <summary>The rewards of the leaderboards, with one child row for each bracket.</summary>
public sealed class RankingRewards : RegisteredTable<RankingRewards.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public RankingType RankingType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? ConditionLang { get; set; }
    }

    public sealed class LevelRow
    {
        public int LID { get; set; }
        /// <summary>
        /// An array and not a single bound; null when unset.
        /// </summary>
        public XMLValueArray<int>? ConditionValue { get; set; }
        public int RewardID { get; set; }
        public int RewardNum { get; set; }
    }
}
