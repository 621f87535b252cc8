/*
 * Describes dispatch tasks by quality and weight, with pairs of int arrays for the rewards, the
 * output bonus and the time advance.
 */
namespace GameLogic.Tables;

/// <summary>The older dispatch tasks.</summary>
public sealed class DispatchTask : RegisteredTable<DispatchTask.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public Quality Quality { get; set; }
        public string? Name { get; set; }
        public int Position { get; set; }
        public XMLValueArray<int>? RewardItemID { get; set; }
        public XMLValueArray<int>? RewardValue { get; set; }
        public int Weight { get; set; }
        public XMLValueArray<int>? OutputBonusID { get; set; }
        /// <summary>
        /// Takes whole numbers only, as TimeAdvanceRate does, so a rate of 0.5 could be stored only
        /// in a scaled form.
        /// </summary>
        public XMLValueArray<int>? OutputBonusRate { get; set; }
        public XMLValueArray<int>? TimeAdvanceID { get; set; }
        public XMLValueArray<int>? TimeAdvanceRate { get; set; }
    }
}
