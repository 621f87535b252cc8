/*
 * Describes soul galdriths as a parent row for the item and its type, with children for what grows
 * by star, such as upgrade cost, attributes and power.
 */
namespace GameLogic.Tables;

/// <summary>The soul galdriths, with one child row for each star.</summary>
public sealed class SoulGaldrith : RegisteredTable<SoulGaldrith.Row>
{
    public sealed class Row : RowData
    {
        public int Id { get; set; }
        public int IsUsed { get; set; }
        public int ItemId { get; set; }
        public string? Name2 { get; set; }
        /// <summary>
        /// Empty by default, so code that takes the first star by index must check the length
        /// first, while a loop needs no check.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public Quality Quality { get; set; }
        public int GaldrithType { get; set; }
        public string? GaldrithTypeDesc { get; set; }
    }

    public sealed class LevelRow
    {
        public int Star { get; set; }
        public int WearLimit { get; set; }
        public XMLValueArray<string>? UpgradeCost { get; set; }
        public int GrowLv { get; set; }
        public string? Attr { get; set; }
        public int Skill { get; set; }
        public int Power { get; set; }
        public string? GaldrithDesc { get; set; }
    }
}
