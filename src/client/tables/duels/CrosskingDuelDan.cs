/*
 * Describes each grade of the duel, keeping the group figures and AI players on the row itself and
 * the rewards in nested rows, one for each ranking range.
 */
namespace GameLogic.Tables;

/// <summary>The grades of the crossking duel, with group sizes and rank rewards.</summary>
public sealed class CrosskingDuelDan : RegisteredTable<CrosskingDuelDan.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? DanAct { get; set; }
        public string? DanName { get; set; }
        public int GroupNum { get; set; }
        public int UPNum { get; set; }
        public int FlatNum { get; set; }
        /// <summary>
        /// Starts empty, not null, unlike the nullable arrays beside it, which need a check before
        /// use.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public XMLValueArray<int>? AIPlayer { get; set; }
        public XMLValueArray<int>? AIRank { get; set; }
        public int PlayerScore { get; set; }
    }

    public sealed class LevelRow
    {
        public XMLValueArray<int>? RankingRange { get; set; }
        public XMLValueArray<string>? DailyRankReward { get; set; }
        public XMLValueArray<string>? WeekRankReward { get; set; }
    }
}
