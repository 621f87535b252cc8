/*
 * Stores a whole deck as one list of integers in CardList, which is null until set.
 */
namespace GameLogic.Tables;

/// <summary>The decks of the adventure mode.</summary>
public sealed class AdventureDeck : RegisteredTable<AdventureDeck.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? CardList { get; set; }
        public string? DeckName { get; set; }
    }
}
