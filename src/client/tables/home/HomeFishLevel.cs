/*
 * Ties a fish, by FishID and HomeFishType, to child rows of conditions, upgrade numbers and
 * weights.
 */
namespace GameLogic.Tables;

/// <summary>The levels of a fish and their weights.</summary>
public sealed class HomeFishLevel : RegisteredTable<HomeFishLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int FishID { get; set; }
        public HomeFishType HomeFishType { get; set; }
        public int BuildingLevel { get; set; }
        public int Hide { get; set; }
        public int Sort { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Condition { get; set; }
        public int UpgradeNum { get; set; }
        public int FishWeight { get; set; }
        /// <summary>
        /// Entries are text, unlike the whole number in FishWeight, so they need parsing before any
        /// arithmetic.
        /// </summary>
        public XMLValueArray<string>? LevelWeight { get; set; }
    }
}
