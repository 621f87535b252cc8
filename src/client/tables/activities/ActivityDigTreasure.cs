/*
 * Gives dig treasures their columns, registered by ID.
 */
namespace GameLogic.Tables;

/// <summary>The treasures of the older dig activity.</summary>
public sealed class ActivityDigTreasure : RegisteredTable<ActivityDigTreasure.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// This is an ordinary column, not the key, so passing it to getRow would look up a
        /// treasure's ID instead.
        /// </summary>
        public int ActivityID { get; set; }
        public XMLValueArray<int>? Reward { get; set; }
        public XMLValueArray<int>? Number { get; set; }
        public XMLValueArray<int>? QualityMark { get; set; }
    }
}
