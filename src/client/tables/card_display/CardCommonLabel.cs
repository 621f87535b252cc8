namespace GameLogic.Tables;

/// <summary>The labels shared by all cards of a subscript type.</summary>
public sealed class CardCommonLabel : ScannedTable<CardCommonLabel.Row, int>
{
    public sealed class Row
    {
        public LevelRow[] LevelRow { get; set; } = [];
        public int ID { get; set; }
        public SubscriptType SubscriptType { get; set; }
    }

    public sealed class LevelRow
    {
        public string? CommonLabel { get; set; }
    }
}
