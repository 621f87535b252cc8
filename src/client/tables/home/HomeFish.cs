/*
 * Stores fishing data in two layers, an ID and its child rows, where a child carries the awards,
 * experience, limits and speeds of a level together.
 */
namespace GameLogic.Tables;

/// <summary>The awards and handling of fish by level.</summary>
public sealed class HomeFish : RegisteredTable<HomeFish.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// Empty when no child row is set, so a search by level must allow for finding nothing.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public string? Name { get; set; }
        public int Level { get; set; }
        public string? Icon { get; set; }
        public string? tag { get; set; }
        public string? SuccessAward { get; set; }
        public string? FailAward { get; set; }
        public int FishExp { get; set; }
        public int Prop { get; set; }
        public int EventProp { get; set; }
        public int Condition { get; set; }
        public int Hidden { get; set; }
        /// <summary>
        /// The two limits and BiteInterval are lists of whole numbers that may be null, and their
        /// length is not fixed here. The speeds are floats and can hold fractions.
        /// </summary>
        public XMLValueArray<int>? BobberMoveLimit { get; set; }
        public XMLValueArray<int>? FishUpgradeLimit { get; set; }
        public float BobberMoveSpeed { get; set; }
        public XMLValueArray<int>? BiteInterval { get; set; }
        public int BiteTime { get; set; }
        public int FishProgress { get; set; }
        public int FishUpgradeProgress { get; set; }
        public int ComboProgress { get; set; }
        public float CorkMoveSpeed { get; set; }
        public float ProgressMoveSpeed { get; set; }
    }
}
