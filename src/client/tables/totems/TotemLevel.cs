namespace GameLogic.Tables;

/// <summary>The costs of the totem levels, with one child row for each grid slot.</summary>
public sealed class TotemLevel : RegisteredTable<TotemLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Cost { get; set; }
        public XMLValueArray<int>? CostNum { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Grid_ID { get; set; }
        public string? Attri { get; set; }
    }
}
