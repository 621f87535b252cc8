/*
 * Groups the candidates of a draw as child rows under one ID; nothing is drawn here, so the code
 * that reads them has to apply the level and the weights.
 */
namespace GameLogic.Tables;

/// <summary>Weighted draws of cards and items, by the level at which each opens.</summary>
public sealed class RandomCard : RegisteredTable<RandomCard.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int OpenLevel { get; set; }
        public ItemType ItemType { get; set; }
        public Quality Quality { get; set; }
        public int ItemID { get; set; }
        public int Numbers { get; set; }
        public int Weight { get; set; }
        public int ReduceWeight { get; set; }
        /// <summary>
        /// Stored and not computed: setting Weight or ReduceWeight on a child doesn't change it.
        /// </summary>
        public int AccumulativeWeight { get; set; }
    }
}
