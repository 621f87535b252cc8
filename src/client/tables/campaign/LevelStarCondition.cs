/*
 * Pairs a condition type with an int array of parameters, whose meaning a reader must choose by
 * StarConditionType.
 */
namespace GameLogic.Tables;

/// <summary>What earns a star in a level.</summary>
public sealed class LevelStarCondition : RegisteredTable<LevelStarCondition.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public StarConditionType StarConditionType { get; set; }
        public XMLValueArray<int>? CondParm { get; set; }
        public string? Name { get; set; }
        public int AchieveStatus { get; set; }
    }
}
