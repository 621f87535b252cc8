/*
 * Describes one displayed figure per row, so a card with several figures has several rows that
 * share a CardID.
 */
namespace GameLogic.Tables;

/// <summary>The figures shown on a card's detail page.</summary>
public sealed class CardProperties : RegisteredTable<CardProperties.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int CardID { get; set; }
        public PropOrder PropOrder { get; set; }
        public bool IsHidden { get; set; }
        public string? Name { get; set; }
        public ValueType ValueType { get; set; }
        /// <summary>
        /// Held as strings; ValueType accompanies them, so check it before parsing or formatting.
        /// </summary>
        public XMLValueArray<string>? Value { get; set; }
        public string? Icon { get; set; }
        public bool BattleShow { get; set; }
        public XMLValueArray<string>? TipsLang { get; set; }
    }
}
