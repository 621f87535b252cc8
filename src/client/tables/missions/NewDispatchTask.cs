/*
 * Describes dispatch tasks by quality, level, time and card number, along with rewards,
 * requirements and cost.
 */
namespace GameLogic.Tables;

/// <summary>The newer dispatch tasks.</summary>
public sealed class NewDispatchTask : RegisteredTable<NewDispatchTask.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public string? Icon { get; set; }
        public int BaseLevel { get; set; }
        public DispatchTaskQuality DispatchTaskQuality { get; set; }
        public int Level { get; set; }
        public int Time { get; set; }
        public int Weight { get; set; }
        public int CardNum { get; set; }
        /// <summary>
        /// Both rewards are strings here, whereas DispatchTask keeps its rewards in int arrays, so
        /// code that reads one table's rewards does not fit the other.
        /// </summary>
        public string? FixedReward { get; set; }
        public string? ExtraReward { get; set; }
        public string? TaskRequire { get; set; }
        public string? TaskRequireDesc { get; set; }
        public XMLValueArray<int>? Cost { get; set; }
    }
}
