/*
 * Describes each level as a parent row with the stage, card limit and rewards, and a child for
 * each wave with its formation, pass reward and attributes. Wave is a stored number, so a child
 * can be found without relying on its position.
 */
namespace GameLogic.Tables;

/// <summary>The levels of relic exploration, with one child row for each wave.</summary>
public sealed class RelicExplorationLevel : RegisteredTable<RelicExplorationLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public int StageID { get; set; }
        public int RelicIntensify { get; set; }
        public int CardLimit { get; set; }
        public string? WaveReward { get; set; }
        public string? DailyReward { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Wave { get; set; }
        public int GeneralLevelFormation { get; set; }
        public string? PassReward { get; set; }
        public string? Attribute { get; set; }
    }
}
