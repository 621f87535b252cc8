/*
 * Keeps the icon and the AttributeType2 list once on the row, while the name and attribute text
 * sit in child rows and so can differ from child to child.
 */
namespace GameLogic.Tables;

/// <summary>The names, icons and attributes of card galdriths.</summary>
public sealed class CardGaldrithAttribute : RegisteredTable<CardGaldrithAttribute.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public XMLValueArray<int>? AttributeType2 { get; set; }
        public string? CardGaldrithIcon { get; set; }
    }

    public sealed class LevelRow
    {
        public string? Name { get; set; }
        public string? Attribute { get; set; }
    }
}
