/*
 * Holds card-drop values in plain rows served by ScannedTable, whose second type argument, int,
 * matches the type of ID.
 */
namespace GameLogic.Tables;

/// <summary>The loop rules by which reward cards drop.</summary>
public sealed class RewardCardRule : ScannedTable<RewardCardRule.Row, int>
{
    public sealed class Row
    {
        public LevelRow[] LevelRow { get; set; } = [];
        public int ID { get; set; }
        /// <summary>
        /// Text, although the similar Box_OBoxNum in RewardBoxRule is an int.
        /// </summary>
        public string? Card_OCardNum { get; set; }
        public int Card_MaxLoop { get; set; }
    }

    public sealed class LevelRow
    {
        public string? Card_PCardWeight { get; set; }
    }
}
