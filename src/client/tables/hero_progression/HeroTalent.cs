/*
 * Models a talent tree as a row with its nodes in LevelRow. The cost type and both icons belong to
 * the whole tree, while the cost, open level, type and values belong to a node.
 */
namespace GameLogic.Tables;

/// <summary>The older hero talent trees.</summary>
public sealed class HeroTalent : RegisteredTable<HeroTalent.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int TalentCostType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Icon { get; set; }
        public string? IconSmall { get; set; }
    }

    public sealed class LevelRow
    {
        public int TalentCost { get; set; }
        public int TalentID { get; set; }
        public int OpenLevel { get; set; }
        /// <summary>
        /// An unset int is 0, so a node without this value can't be told from one that holds 0.
        /// </summary>
        public int FrontTalent { get; set; }
        public int BranchDirection { get; set; }
        public TalentType TalentType { get; set; }
        public int TalentValue { get; set; }
        public int TalentExp { get; set; }
        public float SkillValue { get; set; }
        public float SkillLevel { get; set; }
    }
}
