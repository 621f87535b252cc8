/*
 * Breaks a box's contents down by player level: Row has an ID and its children, and LevelRow
 * carries a number and a type for each of four qualities, then the Galdrith and shell drops. A
 * reader must pick the child for the player's level before using its numbers.
 */
namespace GameLogic.Tables;

/// <summary>What a selectable box offers, with one child row for each span of player levels.</summary>
public sealed class SelectableBoxContentRule : RegisteredTable<SelectableBoxContentRule.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int PlayBigLevel { get; set; }
        /// <summary>
        /// Set separately from the four quality numbers; 2, 1, 1 and 0 in those don't make this 4.
        /// </summary>
        public int TotalSelectNum { get; set; }
        public int NormalNumber { get; set; }
        public int NormalType { get; set; }
        public int RareNumber { get; set; }
        public int RareType { get; set; }
        public int EpicNumber { get; set; }
        public int EpicType { get; set; }
        public int LegendNumber { get; set; }
        public int LegendType { get; set; }
        public int TotalTGaldrithNum { get; set; }
        public XMLValueArray<int>? RandomTGaldrithType { get; set; }
        public int DropGaldrithMin { get; set; }
        public int DropGaldrithMax { get; set; }
        /// <summary>
        /// An int, whereas RandomResource.DropProb is a float, so code for one chance doesn't fit
        /// the other unchanged.
        /// </summary>
        public int DropShellProb { get; set; }
        public int DropShellMin { get; set; }
        public int DropShellMax { get; set; }
    }
}
