/*
 * Describes goods that belong to a pool through PoolId, with a price, limits and weights on the
 * same row. The price is split: MoneyType and CostId say what is paid, and CostNum how much. Flags
 * such as IsFirst are ints, so they are tested by comparison.
 */
namespace GameLogic.Tables;

/// <summary>The goods of the random shops, with their pools, prices and weights.</summary>
public sealed class RandomShop : RegisteredTable<RandomShop.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int PoolId { get; set; }
        public int ItemID { get; set; }
        public int Count { get; set; }
        public int BuyLimit { get; set; }
        public ItemType ItemType { get; set; }
        public MoneyType MoneyType { get; set; }
        public int CostId { get; set; }
        public int CostNum { get; set; }
        public ShopType ShopType { get; set; }
        public int ActivityGmID { get; set; }
        public string? ShopShowIcon { get; set; }
        public int Weight { get; set; }
        public RandomType RandomType { get; set; }
        public int LevelLimit { get; set; }
        public int LevelLimit2 { get; set; }
        /// <summary>
        /// Held apart from Weight; setting either one leaves the other unchanged.
        /// </summary>
        public int CalcWeight { get; set; }
        public int BulkPurchase { get; set; }
        public int Position { get; set; }
        public int IsFirst { get; set; }
        public int IsGrandPrize { get; set; }
        /// <summary>
        /// An int here but a string in LimitPack, so discount code can't serve both rows without
        /// conversion.
        /// </summary>
        public int Discount { get; set; }
        public ShopBuyLimitType ShopBuyLimitType { get; set; }
    }
}
