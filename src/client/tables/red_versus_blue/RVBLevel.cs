namespace GameLogic.Tables;

/// <summary>
/// The red-versus-blue levels, keyed by the battle's stage ID, with one child row for each timed summon.
/// </summary>
public sealed class RVBLevel : RegisteredTable<RVBLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Type { get; set; }
        public string? LevelName { get; set; }
        public int StageID { get; set; }
        public XMLValueArray<int>? RVBPlayerCard { get; set; }
        public XMLValueArray<int>? RVBPlayerSkill { get; set; }
        public XMLValueArray<string>? CardPool { get; set; }
        public XMLValueArray<string>? SkillPool { get; set; }

        /// <summary>The first is the monster whose speed counts as normal.</summary>
        public XMLValueArray<int>? ClimateMonster { get; set; }
        public int GeneralLevelFormation { get; set; }
        public int BonusRate { get; set; }
        public int AttributePct { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int SummonID { get; set; }
        public int SummonType { get; set; }
        public int StartTime { get; set; }
        public int DurationTime { get; set; }
        public int IntervalTime { get; set; }
        public int SummonFrequency { get; set; }
    }
}
