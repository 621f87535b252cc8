namespace GameLogic.Tables;

/// <summary>What a duplicate hero is traded in for.</summary>
public sealed class HeroNewRecovery : RegisteredTable<HeroNewRecovery.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HeroID { get; set; }
        public int Star { get; set; }
        public XMLValueArray<int>? Sell { get; set; }
    }
}
