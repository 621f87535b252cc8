/*
 * Keeps daily rewards apart from GeneralLevel, with its own ID, so look rows up by LevelID when
 * starting from a level.
 */
namespace GameLogic.Tables;

/// <summary>The daily rewards of campaign levels.</summary>
public sealed class GeneralLevelDaily : RegisteredTable<GeneralLevelDaily.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LevelID { get; set; }
        public string? LevelName { get; set; }
        public XMLValueArray<int>? RewardList { get; set; }
        public XMLValueArray<int>? RewardNum { get; set; }
    }
}
