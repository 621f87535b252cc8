/*
 * Describes book pages as flat rows; Size is a float and so can hold a fraction, while Coordinate
 * is a nullable list of whole numbers.
 */
namespace GameLogic.Tables;

/// <summary>The book pages of the newer card equipment.</summary>
public sealed class CardEquipNewBook : RegisteredTable<CardEquipNewBook.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Attribute2 { get; set; }
        public int Sort { get; set; }
        public string? VerticalPainting { get; set; }
        public XMLValueArray<int>? Coordinate { get; set; }
        public float Size { get; set; }
    }
}
