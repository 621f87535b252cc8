/*
 * Links a shop to its article groups through child rows, while the switch, sort number and times
 * sit on the shop row.
 */
namespace GameLogic.Tables;

/// <summary>The lottery's exchange shops.</summary>
public sealed class LotteryShop : RegisteredTable<LotteryShop.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Sort { get; set; }
        public int ShopSwich { get; set; }
        public string? Name { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int TimeType { get; set; }
        public int ResetCycle { get; set; }
        public int StartTime { get; set; }
        public int EndTime { get; set; }
    }

    public sealed class LevelRow
    {
        public int ShopGroupID { get; set; }
        /// <summary>
        /// A plain number like ShopGroupID; as an int cannot be null, an unset link reads as 0.
        /// </summary>
        public int NextGroupID { get; set; }
    }
}
