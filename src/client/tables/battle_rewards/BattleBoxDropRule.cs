namespace GameLogic.Tables;

/// <summary>The loops of battle box drops, and the boxes that may replace a drop.</summary>
public sealed class BattleBoxDropRule : RegisteredTable<BattleBoxDropRule.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int ReplaceEpicBoxID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int CanBeReplaceNum { get; set; }
        public int BattleBox_MaxLoop { get; set; }
        public int ReplaceLegendoxID { get; set; }
        public int MaxLoop_OBoxNum { get; set; }
    }

    public sealed class LevelRow
    {
        public string? MinLoop_PBoxWeight { get; set; }
    }
}
