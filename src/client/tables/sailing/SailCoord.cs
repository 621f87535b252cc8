namespace GameLogic.Tables;

/// <summary>The coordinates of the sailing map.</summary>
public sealed class SailCoord : RegisteredTable<SailCoord.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<string>? Coord { get; set; }
    }
}
