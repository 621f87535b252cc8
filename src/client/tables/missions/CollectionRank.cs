/*
 * Sets the collection value, name and icons of each rank; RankOpen is an int, so it is compared
 * with a number.
 */
namespace GameLogic.Tables;

/// <summary>The ranks reached with collection points.</summary>
public sealed class CollectionRank : RegisteredTable<CollectionRank.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? LevelName { get; set; }
        public int CollectionValue { get; set; }
        public string? Icon { get; set; }
        public string? RankIcon { get; set; }
        public int RankOpen { get; set; }
    }
}
