namespace GameLogic.Tables;

/// <summary>The icon and text of each attribute shown for cards.</summary>
public sealed class CardIconProperties : RegisteredTable<CardIconProperties.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? ProppertiesOrder { get; set; }
        public string? Dec { get; set; }
        public string? PropValueType { get; set; }
        public string? Icon { get; set; }
        public AttributeType AttributeType { get; set; }
    }
}
