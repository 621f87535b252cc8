/*
 * Classifies a market event by two separate enums, group and event, and keeps its range and fish
 * IDs as nullable lists of text, not numbers.
 */
namespace GameLogic.Tables;

/// <summary>The events of the fish market.</summary>
public sealed class HomeFishMarket : RegisteredTable<HomeFishMarket.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public FishMarketGroupType FishMarketGroupType { get; set; }
        public FishMarketEventType FishMarketEventType { get; set; }
        public XMLValueArray<string>? RandomRange { get; set; }
        public XMLValueArray<string>? FishIDs { get; set; }
    }
}
