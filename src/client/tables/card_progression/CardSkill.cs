namespace GameLogic.Tables;

/// <summary>The skills that a card shows, by level.</summary>
public sealed class CardSkill : RegisteredTable<CardSkill.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int UISkillType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int SkillID { get; set; }
    }
}
