/*
 * Ties a festival boss to its stage, upgrades, ranking reward and formation through int
 * properties.
 */
namespace GameLogic.Tables;

/// <summary>The festival boss levels.</summary>
public sealed class FestivalBossLevel : RegisteredTable<FestivalBossLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public string? BossName { get; set; }
        public int PlayHeadPic { get; set; }
        public int StageID { get; set; }
        public int IntensifyID { get; set; }
        public int RankingReward { get; set; }
        public string? DailyReward { get; set; }
        /// <summary>
        /// An int that shares its name with a table class; inside Row the simple name in an
        /// expression means this number.
        /// </summary>
        public int GeneralLevelFormation { get; set; }
        public string? BossSkeleton { get; set; }
        public string? Description { get; set; }
        public string? Attribute { get; set; }
    }
}
