/*
 * Puts the conditions of an offer, such as floor and difficulty, on the parent and the goods on
 * its children.
 */
namespace GameLogic.Tables;

/// <summary>The shop of the lava tube.</summary>
public sealed class LavaTubeShop : RegisteredTable<LavaTubeShop.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? LevelLimit { get; set; }
        public int Floor { get; set; }
        public int Difficulty { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int ItemID { get; set; }
        public int Count { get; set; }
        public int BuyLimit { get; set; }
        /// <summary>
        /// A price takes three values together: the kind of money, an ID and an amount.
        /// </summary>
        public MoneyType MoneyType { get; set; }
        public int CostId { get; set; }
        public int CostNum { get; set; }
        public int Discount { get; set; }
        public int Weight { get; set; }
    }
}
