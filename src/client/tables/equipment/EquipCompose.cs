/*
 * Describes each recipe in one flat row: what is composed, the rules and odds of the draw, and the
 * equipment with its power.
 */
namespace GameLogic.Tables;

/// <summary>The recipes of hero equipment.</summary>
public sealed class EquipCompose : RegisteredTable<EquipCompose.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int ComposeHero { get; set; }
        public int ComposeSwitch { get; set; }
        public int EquipPosition { get; set; }
        public int ComposeType { get; set; }
        public XMLValueArray<string>? Compose { get; set; }
        public XMLValueArray<int>? FixedEntryID { get; set; }
        /// <summary>
        /// Rules and odds are lists of strings, so a reader must parse an entry before it can
        /// calculate with it.
        /// </summary>
        public XMLValueArray<string>? DrawingRule { get; set; }
        public XMLValueArray<string>? DrawingOdds { get; set; }
        public string? SuitName { get; set; }
        public string? SuitAct { get; set; }
        public string? SuitAct2 { get; set; }
        public XMLValueArray<int>? EquipID { get; set; }
        public XMLValueArray<int>? EquipPower { get; set; }
        public int TotalEquipPower { get; set; }
        public int BasicEquipFrequency { get; set; }
        public XMLValueArray<int>? BasicEquipID { get; set; }
        public XMLValueArray<int>? BasicEquipPower { get; set; }
        /// <summary>
        /// The legend side names a single equipment ID, while the basic side above holds a list of
        /// IDs with a list of powers.
        /// </summary>
        public int LegendEquipFrequency { get; set; }
        public int LegendEquipID { get; set; }
    }
}
