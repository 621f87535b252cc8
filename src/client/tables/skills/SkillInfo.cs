namespace GameLogic.Tables;

/// <summary>The texts and icons that describe a skill; each child row names a table cell and a factor for it.</summary>
public sealed class SkillInfo : RegisteredTable<SkillInfo.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? CardMovie { get; set; }
        public string? SkillSwitchDec { get; set; }
        public string? NextSkillLevelDec { get; set; }
        public string? NextSkillDec { get; set; }
        public string? SkillName { get; set; }
        public string? SkillIcon { get; set; }
        public string? SkillTag { get; set; }
        public string? SkillFrame { get; set; }
        public string? LanguageID { get; set; }
        public string? LanguageID1 { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public string? TableName { get; set; }
        public string? TableRowID { get; set; }
        public string? TableColumnName { get; set; }
        public float Fix { get; set; }
    }
}
