/*
 * Gives a puzzle's cost and its card library and power arrays. The key property is lower-case id.
 */
namespace GameLogic.Tables;

/// <summary>The cards that puzzle pieces combine into.</summary>
public sealed class CardPuzzle : RegisteredTable<CardPuzzle.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public XMLValueArray<int>? CardLibrary { get; set; }
        public XMLValueArray<int>? CardPower { get; set; }
        public int Cost { get; set; }
    }
}
