namespace GameLogic.Tables;

/// <summary>The maps on which each battle type is played.</summary>
public sealed class BattleBaseRule : RegisteredTable<BattleBaseRule.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public BattleType BattleType { get; set; }
        public MapType MapType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int MapID { get; set; }
    }
}
