/*
 * Declares a hunt boss's row, with an opening and a closing value, its looks, stage, formation and
 * fight rewards.
 */
namespace GameLogic.Tables;

/// <summary>The bosses of the tribe hunt.</summary>
public sealed class TribeHunt : RegisteredTable<TribeHunt.Row>
{
    /// <summary>
    /// Repeats many TribeBoss.Row properties without sharing a type with it, so a change to a
    /// common property has to be made in both.
    /// </summary>
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int OpenValue { get; set; }
        public int CloseValue { get; set; }
        public string? BossSkeleton { get; set; }
        public string? BossHeadIcon { get; set; }
        public string? BossName2 { get; set; }
        public string? BossName { get; set; }
        public int PlayHeadPic { get; set; }
        public int StageID { get; set; }
        public int Formation { get; set; }
        public XMLValueArray<int>? FightReward { get; set; }
        public XMLValueArray<int>? FightRewardNum { get; set; }
        public string? BossAttribute { get; set; }
        public string? SoilderAttribute { get; set; }
    }
}
