/*
 * Stores per-level values as independent properties; setting LevelUPEXP on a row doesn't update
 * TotalEXP.
 */
namespace GameLogic.Tables;

/// <summary>The experience, rewards and unlocks of each player level.</summary>
public sealed class PlayLevel : RegisteredTable<PlayLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// A long, so it can pass the int limit of 2,147,483,647; keep sums built from it in long
        /// too.
        /// </summary>
        public long LevelUPEXP { get; set; }
        public long TotalEXP { get; set; }
        public XMLValueArray<int>? Reward { get; set; }
        public XMLValueArray<int>? RewardNum { get; set; }
        public int CardLevelLimit { get; set; }
        public XMLValueArray<int>? UnlockLevel { get; set; }
    }
}
