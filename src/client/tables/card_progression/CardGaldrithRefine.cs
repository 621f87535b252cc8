/*
 * Splits each refining entry into child rows. A child holds two separate sets of costs, Refine and
 * Random, each made of two lists.
 */
namespace GameLogic.Tables;

/// <summary>The costs and results of refining a card galdrith.</summary>
public sealed class CardGaldrithRefine : RegisteredTable<CardGaldrithRefine.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int ID2 { get; set; }
        public string? Attribute { get; set; }
        public int CardLevel { get; set; }
        public int RandomCopies { get; set; }
        /// <summary>
        /// These four lists are null until set, and their type does not tie their lengths together.
        /// </summary>
        public XMLValueArray<int>? RefineCost { get; set; }
        public XMLValueArray<int>? RefineCostNum { get; set; }
        public XMLValueArray<int>? RandomCost { get; set; }
        public XMLValueArray<int>? RandomCostNum { get; set; }
    }
}
