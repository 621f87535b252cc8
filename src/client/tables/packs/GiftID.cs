namespace GameLogic.Tables;

/// <summary>Gifts, each an item and a count.</summary>
public sealed class GiftID : RegisteredTable<GiftID.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public ItemType ItemType { get; set; }
        public int ItemID { get; set; }
        public int Counts { get; set; }
    }
}
