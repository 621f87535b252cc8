/*
 * Hangs the articles under a shop's row. Each child has both a GoodsID and an ItemID, which must
 * not be mixed up. A shop without articles has an empty array, not null.
 */
namespace GameLogic.Tables;

/// <summary>The corps duel shop, with one child row for each article.</summary>
public sealed class CorpsDuelShop : RegisteredTable<CorpsDuelShop.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int GoodsID { get; set; }
        public int ItemID { get; set; }
        public int ItemNum { get; set; }
        public int NumLimit { get; set; }
        public int ExchangeItem { get; set; }
        public int Price { get; set; }
    }
}
