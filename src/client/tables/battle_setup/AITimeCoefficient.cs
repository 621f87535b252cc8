namespace GameLogic.Tables;

/// <summary>How computer opponents weigh each span of battle time.</summary>
public sealed class AITimeCoefficient : RegisteredTable<AITimeCoefficient.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Time1 { get; set; }
        public int Time2 { get; set; }
        public float Coefficient { get; set; }
    }
}
