namespace GameLogic.Tables;

/// <summary>The producers, with their force cost, quality and texts.</summary>
public sealed class Producer : RegisteredTable<Producer.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int ForceCost { get; set; }
        public Quality Quality { get; set; }
        public string? Name { get; set; }
        public string? Notes { get; set; }
        public string? Icon { get; set; }
    }
}
