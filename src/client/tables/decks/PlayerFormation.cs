/*
 * Combines a layout with its levels: the points belong to the row and so are shared by its levels,
 * while the bonuses sit in child rows. A child carries five attribute texts and five Intensify
 * lists, numbered 1 to 5 as separate properties, so code cannot index them by number.
 */
namespace GameLogic.Tables;

/// <summary>The formation layouts, with one child row of bonuses for each formation level.</summary>
public sealed class PlayerFormation : RegisteredTable<PlayerFormation.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? FormationName { get; set; }
        public string? FormationPic { get; set; }

        /// <summary>The placement points that the formation uses, in no particular order.</summary>
        public XMLValueArray<int>? FormationPoint { get; set; }
        public string? LockedTips { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// Held as a value, so match on it instead of on the child's position.
        /// </summary>
        public int FormationLevel { get; set; }
        public string? Attribute1 { get; set; }
        public string? Attribute2 { get; set; }
        public string? Attribute3 { get; set; }
        public string? Attribute4 { get; set; }
        public string? Attribute5 { get; set; }
        public XMLValueArray<int>? Intensify1 { get; set; }
        public XMLValueArray<int>? Intensify2 { get; set; }
        public XMLValueArray<int>? Intensify3 { get; set; }
        public XMLValueArray<int>? Intensify4 { get; set; }
        public XMLValueArray<int>? Intensify5 { get; set; }
        /// <summary>
        /// A string, so it must be parsed before use in sums.
        /// </summary>
        public string? UpgradeCost { get; set; }
    }
}
