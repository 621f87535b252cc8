/*
 * Spreads a deck over eight numbered lists and CardPublic, each its own property, so code that
 * walks a deck must name them one by one. A list is null until set, so check it before reading.
 */
namespace GameLogic.Tables;

/// <summary>The recommended decks.</summary>
public sealed class RecommendDeck : RegisteredTable<RecommendDeck.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? DeckName1 { get; set; }
        public XMLValueArray<int>? Card1 { get; set; }
        public XMLValueArray<int>? Card2 { get; set; }
        public XMLValueArray<int>? Card3 { get; set; }
        public XMLValueArray<int>? Card4 { get; set; }
        public XMLValueArray<int>? Card5 { get; set; }
        public XMLValueArray<int>? Card6 { get; set; }
        public XMLValueArray<int>? Card7 { get; set; }
        public XMLValueArray<int>? Card8 { get; set; }
        public XMLValueArray<int>? CardPublic { get; set; }
    }
}
