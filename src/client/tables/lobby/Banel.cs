namespace GameLogic.Tables;

/// <summary>The lobby's banners, in the order in which they show.</summary>
public sealed class Banel : RegisteredTable<Banel.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public int ShowSwitch { get; set; }
        public int Type { get; set; }
        public int NewFunctionValue { get; set; }
        public string? Act { get; set; }
        public int Rank { get; set; }
        public int stayTime { get; set; }
    }
}
