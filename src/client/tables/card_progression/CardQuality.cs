/*
 * Puts single values for a quality, such as UpgradeLimit, on the row and the costs in child rows,
 * so that they can change from one child to the next.
 */
namespace GameLogic.Tables;

/// <summary>The level limits and costs of each card quality.</summary>
public sealed class CardQuality : RegisteredTable<CardQuality.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public Quality Quality { get; set; }
        public int QualityInitLevel { get; set; }
        public int UpgradeLimit { get; set; }
        /// <summary>
        /// Starts empty, not null, so a loop over a row with no children simply does nothing.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public int MakeNeedCore { get; set; }
        public int MakeNeedGaldrith { get; set; }
        public int CallbackPiece { get; set; }
        public int CallbackCore { get; set; }
    }

    public sealed class LevelRow
    {
        public int GaldrithCost { get; set; }
        public int CardCost { get; set; }
        public int ProduceEXP { get; set; }
        /// <summary>
        /// Null until set, while the int costs beside it read 0.
        /// </summary>
        public XMLValueArray<int>? AdvancedItem { get; set; }
        public XMLValueArray<int>? AdvancedCost { get; set; }
        public int Advanced { get; set; }
        public int PieceCost { get; set; }
        public int CoreCost { get; set; }
    }
}
