/*
 * Sets the rewards for an activity number and mission type, with the items split by player level
 * in child rows.
 */
namespace GameLogic.Tables;

/// <summary>The rewards for activity points, by player level.</summary>
public sealed class MissionActivity : RegisteredTable<MissionActivity.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public MissionType MissionType { get; set; }
        public int ActivityNum { get; set; }
        public string? ItemPic { get; set; }
        public string? ItemName { get; set; }
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// Stored as a value, so it need not match the array position: the child at index 0 can
        /// have a PlayerLevel of 10.
        /// </summary>
        public int PlayerLevel { get; set; }
        public XMLValueArray<int>? ItemID { get; set; }
        public XMLValueArray<int>? ItemNum { get; set; }
    }
}
