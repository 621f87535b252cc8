/*
 * Declares a row for one score range, held as two separate numbers.
 */
namespace GameLogic.Tables;

/// <summary>The rewards for ranges of honour score.</summary>
public sealed class TribeHonorReward : RegisteredTable<TribeHonorReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HonorScore_Star { get; set; }
        /// <summary>
        /// Nothing in the row keeps this at or above HonorScore_Star.
        /// </summary>
        public int HonorScore_End { get; set; }
        public int HonorScoreReward { get; set; }
    }
}
