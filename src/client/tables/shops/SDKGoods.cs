/*
 * Separates a product from its channels: Row has the int ID and validity, and LevelRow has the
 * channel's product string, currency and price. A price is therefore found by ID first and then by
 * Channel.
 */
namespace GameLogic.Tables;

/// <summary>The products sold through the payment service, with one child row for each channel.</summary>
public sealed class SDKGoods : RegisteredTable<SDKGoods.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public SDKGoodsType SDKGoodsType { get; set; }
        public int ShopID { get; set; }
        public int ShopID2 { get; set; }
        public bool IsValid { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int VipExp { get; set; }
        public string? SDKGoodsName { get; set; }
    }

    public sealed class LevelRow
    {
        public string? Channel { get; set; }
        public string? SDKGoodsID { get; set; }
        public string? Currency { get; set; }
        /// <summary>
        /// Binary floating point: a price of 0.99 is stored inexactly, and comparing it with the
        /// double 0.99 gives false.
        /// </summary>
        public float SaleMoney { get; set; }
    }
}
