/*
 * Keeps the streak and protection parameters of a battle type in Row and the matching times in
 * LevelRow, so a lookup goes from the row to its children.
 */
namespace GameLogic.Tables;

/// <summary>The streak corrections and matching times of each battle type.</summary>
public sealed class MatchRule : RegisteredTable<MatchRule.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public BattleType BattleType { get; set; }
        public int WeakerProtectParm1 { get; set; }
        public int WeakerProtectParm2 { get; set; }
        public int WinStreakParm1 { get; set; }
        public int WinStreakParm2 { get; set; }
        public int WinStreak_Limit { get; set; }
        public int LostStreakParm1 { get; set; }
        public int LostStreakParm2 { get; set; }
        public int LostStreak_Limit { get; set; }
        /// <summary>
        /// Starts as an empty array, so a row without children can be looped over.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
    }

    /// <summary>
    /// Stands beside Row because Row has a property called LevelRow, and a class cannot also
    /// declare a nested type of that name.
    /// </summary>
    public sealed class LevelRow
    {
        public int BattleTypeParm { get; set; }
        public XMLValueArray<int>? MatchPartnerTime { get; set; }
        public XMLValueArray<int>? MatchEnemyTime { get; set; }
        public XMLValueArray<int>? TeamMatchTime { get; set; }
        public XMLValueArray<int>? AreaMatchTime { get; set; }
    }
}
