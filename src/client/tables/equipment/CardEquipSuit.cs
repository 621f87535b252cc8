/*
 * Describes sets as flat rows that hold their parts and four numbered bonuses.
 */
namespace GameLogic.Tables;

/// <summary>The sets of card equipment and their bonuses.</summary>
public sealed class CardEquipSuit : RegisteredTable<CardEquipSuit.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public XMLValueArray<int>? SuitPart { get; set; }
        /// <summary>
        /// The bonuses are four pairs of an int list and a text, tied by the digit in their names,
        /// so a fifth would need two new properties.
        /// </summary>
        public XMLValueArray<int>? SuitIntensfy1 { get; set; }
        public string? SuitDec1 { get; set; }
        public XMLValueArray<int>? SuitIntensfy2 { get; set; }
        public string? SuitDec2 { get; set; }
        public XMLValueArray<int>? SuitIntensfy3 { get; set; }
        public string? SuitDec3 { get; set; }
        public XMLValueArray<int>? SuitIntensfy4 { get; set; }
        public string? SuitDec4 { get; set; }
    }
}
