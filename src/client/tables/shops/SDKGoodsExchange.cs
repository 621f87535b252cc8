namespace GameLogic.Tables;

/// <summary>For a channel, the product that is sold in place of another.</summary>
public sealed class SDKGoodsExchange : RegisteredTable<SDKGoodsExchange.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Channel { get; set; }
        public string? SDKGoodsID { get; set; }
        public string? TargetSDKGoodsID { get; set; }
    }
}
