/*
 * Declares a table whose rows each describe one enemy: its refresh and limit numbers, its rewards
 * for either outcome, and its looks. The row only stores these values.
 */
namespace GameLogic.Tables;

/// <summary>The enemy heroes that a player can challenge.</summary>
public sealed class HeroEnemy : RegisteredTable<HeroEnemy.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? EnemyName { get; set; }
        public int EnemyRefreshNum { get; set; }
        public int UpperLimit { get; set; }
        public int Classification { get; set; }
        public XMLValueArray<int>? ChangeID { get; set; }
        /// <summary>
        /// Both reward lists are unparsed text and may be null, so the reader has to parse them and
        /// handle a missing one.
        /// </summary>
        public string? WinRewardList { get; set; }
        public string? FailRewardList { get; set; }
        public int Coefficient { get; set; }
        public int FundIntegral { get; set; }
        public string? Icon { get; set; }
        public string? HeroEnemySkeleton { get; set; }
        public int StageID { get; set; }
        public float Size { get; set; }
        public int ShadowCoordinate { get; set; }
    }
}
