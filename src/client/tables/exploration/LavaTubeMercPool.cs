/*
 * Describes a pool as a parent whose children pair a card with a float probability, so shares
 * below one are possible.
 */
namespace GameLogic.Tables;

/// <summary>The cards that a mercenary camp can offer.</summary>
public sealed class LavaTubeMercPool : RegisteredTable<LavaTubeMercPool.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int CardID { get; set; }
        public float Probablity { get; set; }
    }
}
