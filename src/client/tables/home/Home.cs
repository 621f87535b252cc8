/*
 * Describes home buildings as data without methods, in two layers: a Row holds what is common to a
 * building, and its LevelRow array holds what changes with the level.
 */
namespace GameLogic.Tables;

/// <summary>The buildings of the player's home, with one child row for each level.</summary>
public sealed class Home : RegisteredTable<Home.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? BuildingName { get; set; }
        public string? BuildingDesc { get; set; }
        public string? BuildingTips { get; set; }
        public string? BuildingNamePic { get; set; }
        public string? BuildingPicSmall { get; set; }
        public string? BuildingPicLarge { get; set; }
        public HomeBuildingType HomeBuildingType { get; set; }
        /// <summary>
        /// Starts as an empty array, so a building without child rows can be looped over without a
        /// null check. Compare the child's Level rather than assume that it equals the index, as
        /// nothing here ties the two.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public int FunctionUnlock { get; set; }
    }

    /// <summary>
    /// Must stay outside Row, because a class cannot hold a nested type and a property of the same
    /// name.
    /// </summary>
    public sealed class LevelRow
    {
        public int Level { get; set; }
        public string? ItemID { get; set; }
        public int Times { get; set; }
        public int Prosperity { get; set; }
        public XMLValueArray<string>? UpgradeDesc { get; set; }
        public string? PrivilegeTypeValue { get; set; }
        public string? BattleAttributeDesc { get; set; }
        public string? Attribute { get; set; }
        public string? LimitPackRamdomList { get; set; }
    }
}
