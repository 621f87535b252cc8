/*
 * Lists reward text by ranking range in child rows.
 */
namespace GameLogic.Tables;

/// <summary>The festival boss rewards by rank.</summary>
public sealed class FestivalBossReward : RegisteredTable<FestivalBossReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// Null until set, so test it before comparing a rank with its bounds.
        /// </summary>
        public XMLValueArray<int>? RankingRange { get; set; }
        public string? FestivalBossReward { get; set; }
    }
}
