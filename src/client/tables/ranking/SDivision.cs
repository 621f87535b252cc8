/*
 * Describes ranked divisions through ListTable rather than RegisteredTable, with rows that still
 * derive from RowData. Row declares SID and Did but no property named ID, unlike the rows of the
 * other tables here. Ratings, stars and points are independent ints; changing one leaves the
 * others as they were.
 */
namespace GameLogic.Tables;

/// <summary>The ranked divisions, with their ratings, stars and rewards; the child rows hold their names.</summary>
public sealed class SDivision : ListTable<SDivision.Row>
{
    public sealed class Row : RowData
    {
        public int SID { get; set; }
        public int Did { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int AllElo { get; set; }
        public int UpElo { get; set; }
        public int Rank { get; set; }
        public int SeasonReduce { get; set; }
        public int ShowElo { get; set; }
        public string? Rank_Icon { get; set; }
        public int SeasonReward { get; set; }
        public int RewardNumber { get; set; }
        public int DailyReward { get; set; }
        public int UpStar { get; set; }
        public int AllStar { get; set; }
        public int Lost { get; set; }
        public int Win { get; set; }
        public int WinPoint { get; set; }
        public int SeasonBalance { get; set; }
    }

    /// <summary>
    /// Carries a name and nothing else; the numeric values stay on the parent Row.
    /// </summary>
    public sealed class LevelRow
    {
        public string? Name { get; set; }
    }
}
