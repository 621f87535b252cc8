/*
 * Lists a group's articles as child rows, where ExchangeItem and Price belong to the article, so
 * two articles in one group can cost different items.
 */
namespace GameLogic.Tables;

/// <summary>The groups of articles in a lottery exchange shop.</summary>
public sealed class LotteryShopGroup : RegisteredTable<LotteryShopGroup.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int ItemID { get; set; }
        public int NumLimit { get; set; }
        public int ExchangeItem { get; set; }
        public int Price { get; set; }
    }
}
