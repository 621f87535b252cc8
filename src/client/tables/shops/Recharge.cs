namespace GameLogic.Tables;

/// <summary>The periods in which recharging is discounted.</summary>
public sealed class Recharge : RegisteredTable<Recharge.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Discount { get; set; }
        public int StartTime { get; set; }
        public int EndTime { get; set; }
    }
}
