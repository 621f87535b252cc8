namespace GameLogic.Tables;

/// <summary>The rewards for mission progress in the hero enemy mode.</summary>
public sealed class HeroEnemyMissionProgress : RegisteredTable<HeroEnemyMissionProgress.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Value { get; set; }
        public string? Item { get; set; }
    }
}
