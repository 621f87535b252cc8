/*
 * Gives each ID one list of ints, which is null until a value is assigned.
 */
namespace GameLogic.Tables;

/// <summary>The unfairness lists of matchmaking.</summary>
public sealed class MatchUnfair : RegisteredTable<MatchUnfair.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Unfair { get; set; }
    }
}
