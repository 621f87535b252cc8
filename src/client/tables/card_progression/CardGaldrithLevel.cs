/*
 * Holds flat rows, with no child rows. Cost and CostNum are separate lists, each null until set,
 * so check both before reading them.
 */
namespace GameLogic.Tables;

/// <summary>The cost of each card galdrith level.</summary>
public sealed class CardGaldrithLevel : RegisteredTable<CardGaldrithLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LevelPrecondition { get; set; }
        public XMLValueArray<int>? Cost { get; set; }
        public XMLValueArray<int>? CostNum { get; set; }
        public int Advanced { get; set; }
    }
}
