/*
 * Puts the type and number lists in child rows, so one rule set can hold several, while
 * CardDisparity is shared by the whole row.
 */
namespace GameLogic.Tables;

/// <summary>The rules for building a card group in one step.</summary>
public sealed class OneKeyCardGroup : RegisteredTable<OneKeyCardGroup.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public XMLValueArray<int>? CardDisparity { get; set; }
    }

    public sealed class LevelRow
    {
        public XMLValueArray<int>? SubscriptNumType { get; set; }
        public XMLValueArray<int>? CardTypeNumber { get; set; }
    }
}
