/*
 * Describes exploration as chapters that own their levels: a chapter holds the star rewards, and
 * its levels hold the stage, formation, star conditions and loot.
 */
namespace GameLogic.Tables;

/// <summary>The chapters of island exploration, with one child row for each level.</summary>
public sealed class IslandExplorationLevel : RegisteredTable<IslandExplorationLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? ChapterName { get; set; }
        public XMLValueArray<int>? NewFunctionUnlock { get; set; }
        /// <summary>
        /// Three separate nullable strings rather than a list, so a fourth star reward would need a
        /// new property and new code to read it.
        /// </summary>
        public string? StarReward1 { get; set; }
        public string? StarReward2 { get; set; }
        public string? StarReward3 { get; set; }
        public int UIStyle { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int LevelID { get; set; }
        public string? LevelName { get; set; }
        public int StageID { get; set; }
        public int GeneralLevelFormation { get; set; }
        public XMLValueArray<int>? LevelStarCondition { get; set; }
        public string? RewardList { get; set; }
        public string? Attribute { get; set; }
    }
}
