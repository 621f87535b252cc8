/*
 * Nests the box contents by player level: a Row stands for one rule, and each LevelRow gives the
 * card, currency and item figures for its PlayBigLevel.
 */
namespace GameLogic.Tables;

/// <summary>What a battle box holds at each player level.</summary>
public sealed class BattleBoxContentRule : RegisteredTable<BattleBoxContentRule.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int PlayBigLevel { get; set; }
        public int TotalCardNum { get; set; }
        /// <summary>
        /// The Expect columns are floats and can hold a fraction such as 1.5, while TotalCardNum is
        /// a whole number.
        /// </summary>
        public float NormalCardExpect { get; set; }
        public XMLValueArray<int>? RandomRareType { get; set; }
        public float RareCardExpect { get; set; }
        public int ContainRare { get; set; }
        public XMLValueArray<int>? RandomRareType2 { get; set; }
        public float EpicCardExpect { get; set; }
        public int ContainEpic { get; set; }
        public XMLValueArray<int>? RandomEpicType { get; set; }
        public float LegendCardExpect { get; set; }
        public float PrdLegend { get; set; }
        public float PrdLegendShow { get; set; }
        public int ContainLegend { get; set; }
        public XMLValueArray<int>? RandomLegendType { get; set; }
        public int TotalTGaldrithNum { get; set; }
        public XMLValueArray<int>? RandomTGaldrithType { get; set; }
        /// <summary>
        /// Minimum and maximum are set independently, here and for the shell columns, and nothing
        /// in this class keeps them in order.
        /// </summary>
        public int DropGaldrithMin { get; set; }
        public int DropGaldrithMax { get; set; }
        public int DropShellProb { get; set; }
        public int DropShellMin { get; set; }
        public int DropShellMax { get; set; }
        /// <summary>
        /// ItemID, ItemProb and FallNumber are three separate lists, each null until set, so code
        /// that walks them together must check every length.
        /// </summary>
        public XMLValueArray<int>? ItemID { get; set; }
        public XMLValueArray<int>? ItemProb { get; set; }
        public XMLValueArray<int>? FallNumber { get; set; }
    }
}
