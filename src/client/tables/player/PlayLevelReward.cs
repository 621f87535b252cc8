/*
 * Gives a level box two item references side by side, the second with its own type column, plus a
 * separate RewardID.
 */
namespace GameLogic.Tables;

/// <summary>The rewards of the level boxes.</summary>
public sealed class PlayLevelReward : RegisteredTable<PlayLevelReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LevelBoxExp { get; set; }
        public int PlayLevelID { get; set; }
        public ItemType ItemType { get; set; }
        public int RewardItemID { get; set; }
        /// <summary>
        /// A type of its own, not ItemType, so the second reference needs its own handling.
        /// </summary>
        public ItemTypeAlter ItemTypeAlter { get; set; }
        public int AddRewardItemID { get; set; }
        public int RewardID { get; set; }
    }
}
