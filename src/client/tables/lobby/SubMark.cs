namespace GameLogic.Tables;

/// <summary>The marks shown for kinds of event.</summary>
public sealed class SubMark : RegisteredTable<SubMark.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? EventType { get; set; }
        public string? Name { get; set; }
    }
}
