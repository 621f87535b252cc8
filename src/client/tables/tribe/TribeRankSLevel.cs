namespace GameLogic.Tables;

/// <summary>The levels added in ranked tribe play, by average card level.</summary>
public sealed class TribeRankSLevel : RegisteredTable<TribeRankSLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int AvgCardLevel { get; set; }
        public int UpLevel { get; set; }
    }
}
