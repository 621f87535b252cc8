/*
 * Keeps activity offers in plain rows without a RowData base, served by ScannedTable with int, the
 * type of ID, as its second type argument. Period, condition and rewards sit side by side on the
 * row.
 */
namespace GameLogic.Tables;

/// <summary>The special gift offers of activities.</summary>
public sealed class SpecialGift : ScannedTable<SpecialGift.Row, int>
{
    public sealed class Row
    {
        public int EndTime { get; set; }
        public ItemType ItemType { get; set; }
        public string? ClickEffect { get; set; }
        public MCondition MCondition { get; set; }
        public XMLValueArray<int>? RewardValue { get; set; }
        public int Value { get; set; }
        public int Order { get; set; }
        /// <summary>
        /// Separate from RewardValue, and both can be null; pairing them by index needs equal
        /// lengths.
        /// </summary>
        public XMLValueArray<int>? RewardItemID { get; set; }
        public int StartTime { get; set; }
        public string? ActDesc { get; set; }
        public int CountsLimit { get; set; }
        public string? ActName { get; set; }
        public ActType ActType { get; set; }
        public string? Banner { get; set; }
        public int ID { get; set; }
    }
}
