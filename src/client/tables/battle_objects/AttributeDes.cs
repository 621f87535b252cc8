namespace GameLogic.Tables;

/// <summary>The texts, icons and number format that show an attribute.</summary>
public sealed class AttributeDes : RegisteredTable<AttributeDes.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Dec { get; set; }
        public string? Dec2 { get; set; }
        public string? Dec3 { get; set; }
        public string? Icon { get; set; }
        public ValueType ValueType { get; set; }
        public string? TipsIcon { get; set; }
    }
}
