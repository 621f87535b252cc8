/*
 * Holds ready-made rank list entries as flat rows; RobotWin and RobotBattle are independent
 * numbers, so a ratio of the two must allow for a battle count of 0.
 */
namespace GameLogic.Tables;

/// <summary>The robots that fill a new rank list.</summary>
public sealed class InitRankListRobot : RegisteredTable<InitRankListRobot.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? RobotName { get; set; }
        public int HeroHeadIcon { get; set; }
        public string? RobotTribe { get; set; }
        public int RobotLevel { get; set; }
        public int RobotStars { get; set; }
        public int RobotWin { get; set; }
        public int RobotBattle { get; set; }
    }
}
