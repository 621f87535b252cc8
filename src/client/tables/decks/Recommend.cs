/*
 * Row does not derive from RowData, so code that expects a RowData cannot take it. Each child row
 * names one card.
 */
namespace GameLogic.Tables;

/// <summary>The cards recommended for a hero.</summary>
public sealed class Recommend : PlainSingleRowTable<Recommend.Row>
{
    public sealed class Row
    {
        public int HeroID { get; set; }
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Card { get; set; }
    }
}
