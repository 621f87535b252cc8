namespace GameLogic.Tables;

/// <summary>The bonds of the handbook, with one child row for each step.</summary>
public sealed class Trammels : RegisteredTable<Trammels.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public HandBookType HandBookType { get; set; }
        public string? Name { get; set; }
        public int Sort { get; set; }
        public XMLValueArray<int>? CorrelationID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Para { get; set; }
        public string? Promotion { get; set; }
    }
}
