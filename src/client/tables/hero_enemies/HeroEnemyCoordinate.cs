/*
 * Links a position to an enemy through HeroEnemyID, which is separate from the row's own ID;
 * Coordinate may be null.
 */
namespace GameLogic.Tables;

/// <summary>Where each enemy hero stands.</summary>
public sealed class HeroEnemyCoordinate : RegisteredTable<HeroEnemyCoordinate.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HeroEnemyID { get; set; }
        public XMLValueArray<int>? Coordinate { get; set; }
    }
}
