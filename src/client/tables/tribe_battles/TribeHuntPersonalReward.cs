namespace GameLogic.Tables;

/// <summary>The personal rewards of the tribe hunt, with one child row for each step.</summary>
public sealed class TribeHuntPersonalReward : RegisteredTable<TribeHuntPersonalReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int OpenValue { get; set; }
        public int CloseValue { get; set; }
    }

    public sealed class LevelRow
    {
        public int Lid { get; set; }
        public long Value { get; set; }
        public XMLValueArray<int>? ItemID { get; set; }
        public XMLValueArray<int>? ItemNum { get; set; }
    }
}
