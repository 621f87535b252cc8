/*
 * Declares a bonus reward's row, in which the condition is a number but the reward is text that
 * can be null.
 */
namespace GameLogic.Tables;

/// <summary>The bonus rewards of the survivor mode.</summary>
public sealed class SurvivorBonusReward : RegisteredTable<SurvivorBonusReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Condition { get; set; }
        public string? Reward { get; set; }
        public int IsBigPrize { get; set; }
    }
}
