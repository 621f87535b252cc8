/*
 * Groups random attributes under a parent row with an attribute type, and splits them into child
 * rows by quality.
 */
namespace GameLogic.Tables;

/// <summary>The pools of random totem attributes, by quality.</summary>
public sealed class TotemAttriRandom : RegisteredTable<TotemAttriRandom.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? AttriType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public XMLValueArray<int>? AttributeRandom { get; set; }
        /// <summary>
        /// Lets a child row be picked by its quality, so callers need not rely on its place in the
        /// array.
        /// </summary>
        public Quality Quality { get; set; }
        public string? DiamondAct { get; set; }
    }
}
