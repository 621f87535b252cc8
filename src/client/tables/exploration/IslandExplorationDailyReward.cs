namespace GameLogic.Tables;

/// <summary>The daily rewards of island exploration by stars earned.</summary>
public sealed class IslandExplorationDailyReward : RegisteredTable<IslandExplorationDailyReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int StarCond { get; set; }
        public string? Reward { get; set; }
    }
}
