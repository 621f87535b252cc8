namespace GameLogic.Tables;

/// <summary>The item kinds that game masters can hand out.</summary>
public sealed class GmResource : RegisteredTable<GmResource.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public ItemType ItemType { get; set; }
    }
}
