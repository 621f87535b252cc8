/*
 * Joins an attribute item's quality and number to its display texts. Attribute2 is held as text
 * that isn't parsed here, and any of the strings may be null.
 */
namespace GameLogic.Tables;

/// <summary>The attribute items of the hero enemy mode.</summary>
public sealed class HeroEnemyAttr : RegisteredTable<HeroEnemyAttr.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? icon { get; set; }
        public Quality Quality { get; set; }
        public int Num { get; set; }
        public string? Attribute2 { get; set; }
        public string? Desc { get; set; }
        public string? Name { get; set; }
    }
}
