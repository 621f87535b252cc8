/*
 * Describes a line-up in one flat row through lists, such as CardID, Orient and CoreMark, that are
 * separate objects and null until set.
 */
namespace GameLogic.Tables;

/// <summary>The recommended line-ups and their rewards.</summary>
public sealed class RecommendedLineup : RegisteredTable<RecommendedLineup.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public XMLValueArray<int>? CardID { get; set; }
        public XMLValueArray<string>? Orient { get; set; }
        public XMLValueArray<int>? CoreMark { get; set; }
        public string? Feature { get; set; }
        public string? Description { get; set; }
        public XMLValueArray<int>? RewardCondition { get; set; }
        /// <summary>
        /// The items and their numbers are two lists, so compare lengths before reading both by one
        /// index.
        /// </summary>
        public XMLValueArray<int>? ItemID { get; set; }
        public XMLValueArray<int>? ItemNum { get; set; }
        public string? RewardIcon { get; set; }
    }
}
