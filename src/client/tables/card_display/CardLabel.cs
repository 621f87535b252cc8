/*
 * Lists a card's default and common labels as int arrays, either of which may be null.
 */
namespace GameLogic.Tables;

/// <summary>The labels that each card can wear.</summary>
public sealed class CardLabel : RegisteredTable<CardLabel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int DiscussLevel { get; set; }
        public XMLValueArray<int>? DefaultLable { get; set; }
        public XMLValueArray<int>? CommonLable { get; set; }
    }
}
