/*
 * Combines a goal's type and parameters with its rewards. GoalParameter is a list, so one column
 * can serve goal types that need different numbers of values.
 */
namespace GameLogic.Tables;

/// <summary>The goals of the adventure mode and their rewards.</summary>
public sealed class AdventureGoal : RegisteredTable<AdventureGoal.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Desc { get; set; }
        public int Box { get; set; }
        public XMLValueArray<int>? Gold { get; set; }
        public XMLValueArray<int>? Exp { get; set; }
        public int GoalType { get; set; }
        public XMLValueArray<int>? GoalParameter { get; set; }
    }
}
