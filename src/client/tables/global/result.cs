namespace GameLogic.Tables;

/// <summary>The names and descriptions of result codes.</summary>
public sealed class @result : RegisteredTable<result.Row>
{
    public sealed class Row : RowData
    {
        public string? NAME { get; set; }
        public int ID { get; set; }
        public string? DESC { get; set; }
    }
}
