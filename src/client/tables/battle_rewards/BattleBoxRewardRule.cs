/*
 * Pairs a rule ID with child rows of difficulty and weight. LevelRow starts as an empty array, so
 * a childless rule can be looped over without a null check.
 */
namespace GameLogic.Tables;

/// <summary>The weights of battle box rewards by difficulty.</summary>
public sealed class BattleBoxRewardRule : RegisteredTable<BattleBoxRewardRule.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int weight { get; set; }
        public int Difficulty { get; set; }
    }
}
