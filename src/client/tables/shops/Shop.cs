/*
 * Holds shop goods as flat rows, with contents, purchase condition, price, limits and display
 * texts in one place and no child rows.
 */
namespace GameLogic.Tables;

/// <summary>The goods of the shops, with their prices, conditions and limits.</summary>
public sealed class Shop : RegisteredTable<Shop.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int IsOpen { get; set; }
        public int IsOpen2 { get; set; }
        public int ItemID { get; set; }
        public int Counts { get; set; }
        /// <summary>
        /// In expressions inside Row this name means the property and hides the GiftID table class;
        /// the same goes for SDKGoods below. GiftNumber is a separate array, so either can be null
        /// without the other.
        /// </summary>
        public XMLValueArray<int>? GiftID { get; set; }
        public XMLValueArray<int>? GiftNumber { get; set; }
        public GoodsType GoodsType { get; set; }
        public string? SpecialDesc { get; set; }
        public PurConditions PurConditions { get; set; }
        public int PurConditionsPar { get; set; }
        public SaleType SaleType { get; set; }
        public ItemType ItemType { get; set; }
        public int CostId { get; set; }
        public int Money { get; set; }
        /// <summary>
        /// A float beside the int Money, so adding the two gives a float.
        /// </summary>
        public float SalesMoney { get; set; }
        public int CountsLimit { get; set; }
        public ShopBuyLimitType ShopBuyLimitType { get; set; }
        public int Order { get; set; }
        public string? GoodsPic { get; set; }
        public int EffectLevel { get; set; }
        public int BuyEffectLevel { get; set; }
        public string? BGPic { get; set; }
        public XMLValueArray<int>? MissionJump { get; set; }
        public int BulkPurchase { get; set; }
        public int SDKGoods { get; set; }
        public int Mustbuyicon { get; set; }
        public string? NotesDesc { get; set; }
    }
}
