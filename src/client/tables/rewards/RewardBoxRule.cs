/*
 * Keeps the loop values as ints on Row, but the weights and the ratio as text, so those need
 * parsing before arithmetic. Row has no RowData base.
 */
namespace GameLogic.Tables;

/// <summary>The loop rules by which reward boxes drop.</summary>
public sealed class RewardBoxRule : PlainSingleRowTable<RewardBoxRule.Row>
{
    public sealed class Row
    {
        public int Box_MinLoop { get; set; }
        public int Box_PBoxUPInMinLoop { get; set; }
        public int Box_RandBaseRule { get; set; }
        public int ID { get; set; }
        public int Box_OBoxNum { get; set; }
        public int Box_PBoxUPMinLimitDis { get; set; }
        public int Box_MaxLoop { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Box_WBRatio { get; set; }
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// A string, where Weight in RandomCard.LevelRow is an int.
        /// </summary>
        public string? Box_PBoxWeight { get; set; }
    }
}
