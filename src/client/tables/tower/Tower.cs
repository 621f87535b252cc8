/*
 * Declares a tower entry's row, which points to a stage by number and adds its own formation pool,
 * cost limits, base lives and three sets of rewards.
 */
namespace GameLogic.Tables;

/// <summary>The entries of the tower mode, with their stages, limits and rewards.</summary>
public sealed class Tower : RegisteredTable<Tower.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int StageID { get; set; }
        public XMLValueArray<int>? FormationPool { get; set; }
        public int FormationLevel { get; set; }
        public int FormationCostLimit { get; set; }
        public int BattleCostLimit { get; set; }
        /// <summary>
        /// Stage.Row has BaseLife and EBaseLife too, so be sure which row a piece of code reads
        /// before changing either value.
        /// </summary>
        public int BaseLife { get; set; }
        public int EBaseLife { get; set; }
        public XMLValueArray<int>? RewardList { get; set; }
        /// <summary>
        /// The first, repeat and daily rewards each use a list and a Num list that are matched only
        /// by index, and any of the six can be null.
        /// </summary>
        public XMLValueArray<int>? RewardNum { get; set; }
        public XMLValueArray<int>? RepeatRewardList { get; set; }
        public XMLValueArray<int>? RepeatRewardNum { get; set; }
        public XMLValueArray<int>? DailyRewardList { get; set; }
        public XMLValueArray<int>? DailyRewardNum { get; set; }
        public int Open { get; set; }
        public int Type { get; set; }
        public int Route { get; set; }
        public int MonsterAttribute { get; set; }
    }
}
