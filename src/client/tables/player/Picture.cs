/*
 * Pairs an int icon with a name, in a Row that has no RowData base.
 */
namespace GameLogic.Tables;

/// <summary>A named player picture.</summary>
public sealed class Picture : PlainSingleRowTable<Picture.Row>
{
    public sealed class Row
    {
        public int Icon { get; set; }
        public int ID { get; set; }
        public string? Name { get; set; }
    }
}
