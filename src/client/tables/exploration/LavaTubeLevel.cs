/*
 * Describes battles as a parent row with the event type and stage, and children that place it by
 * floor, difficulty and layer.
 */
namespace GameLogic.Tables;

/// <summary>The lava tube's battles by floor, difficulty and layer.</summary>
public sealed class LavaTubeLevel : RegisteredTable<LavaTubeLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LavaTubeEventType LavaTubeEventType { get; set; }
        public string? LevelName { get; set; }
        public int StageID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public int Floor { get; set; }
        public int Difficulty { get; set; }
        public int Layer { get; set; }
        public XMLValueArray<int>? LavaTubeFormation { get; set; }
        public XMLValueArray<string>? Reward { get; set; }
        public int BattlePassBonus { get; set; }
        /// <summary>
        /// Upgrades stand here and their weights in IntensifyWeight, two lists matched by position,
        /// so an entry added to one calls for an entry in the other.
        /// </summary>
        public XMLValueArray<int>? LavaTubeIntensify { get; set; }
        public XMLValueArray<int>? IntensifyWeight { get; set; }
    }
}
