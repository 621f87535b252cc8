namespace GameLogic.Tables;

/// <summary>The base chance of each template in a lottery.</summary>
public sealed class LotteryProbablity : RegisteredTable<LotteryProbablity.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int temID { get; set; }
        public float BasePro { get; set; }
    }
}
