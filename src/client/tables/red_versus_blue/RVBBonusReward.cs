namespace GameLogic.Tables;

/// <summary>The bonus rewards of red versus blue.</summary>
public sealed class RVBBonusReward : RegisteredTable<RVBBonusReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Bonus { get; set; }
        public XMLValueArray<string>? RewardId { get; set; }
    }
}
