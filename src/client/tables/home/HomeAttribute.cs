/*
 * Groups card attributes under a table ID: the child rows name the card by CardID and carry its
 * attribute as unparsed text.
 */
namespace GameLogic.Tables;

/// <summary>The attributes that the home gives to cards.</summary>
public sealed class HomeAttribute : RegisteredTable<HomeAttribute.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int CardID { get; set; }
        public string? Attribute { get; set; }
    }
}
