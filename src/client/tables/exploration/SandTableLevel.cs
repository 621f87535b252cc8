/*
 * Describes chapters as parents whose children hold each level's stage, formations and loot.
 */
namespace GameLogic.Tables;

/// <summary>The sand table's chapters, with one child row for each level.</summary>
public sealed class SandTableLevel : RegisteredTable<SandTableLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public XMLValueArray<int>? ShowItem { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public string? LevelName { get; set; }
        public int LevelIcon { get; set; }
        public int StageID { get; set; }
        /// <summary>
        /// Shares its name with the SandTableFormation table, whose rows carry an int ID, so the
        /// entries read as IDs of those rows; a list can name several formations for a level.
        /// </summary>
        public XMLValueArray<int>? SandTableFormation { get; set; }
        public XMLValueArray<string>? RewardList { get; set; }
        public XMLValueArray<string>? TreasureList { get; set; }
        public string? Attribute { get; set; }
    }
}
