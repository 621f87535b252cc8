/*
 * Maps a label ID to its text, which is null until set.
 */
namespace GameLogic.Tables;

/// <summary>The texts of card labels.</summary>
public sealed class CardLabelParam : RegisteredTable<CardLabelParam.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? LabelString { get; set; }
    }
}
