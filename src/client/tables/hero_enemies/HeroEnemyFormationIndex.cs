namespace GameLogic.Tables;

/// <summary>The formations that each enemy hero uses at a player level.</summary>
public sealed class HeroEnemyFormationIndex : ListTable<HeroEnemyFormationIndex.Row>
{
    public sealed class Row : RowData
    {
        public int PlayLevel { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int HeroEnemyID { get; set; }
        public XMLValueArray<int>? HeroEnemyFormationID { get; set; }
    }
}
