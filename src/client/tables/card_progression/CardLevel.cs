/*
 * Gives each level a flat row of its own, where CardQuality uses child rows.
 */
namespace GameLogic.Tables;

/// <summary>The cost of each card level.</summary>
public sealed class CardLevel : RegisteredTable<CardLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// Null until set, and held apart from CostNum, so test both.
        /// </summary>
        public XMLValueArray<int>? Cost { get; set; }
        public XMLValueArray<int>? CostNum { get; set; }
        public int Advanced { get; set; }
        public int AdvancedLevel { get; set; }
        public string? AdvancedDec { get; set; }
        public int LevelStep { get; set; }
        public int TeamLvLimit { get; set; }
    }
}
