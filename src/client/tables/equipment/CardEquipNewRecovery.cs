namespace GameLogic.Tables;

/// <summary>What the newer card equipment is traded in for.</summary>
public sealed class CardEquipNewRecovery : RegisteredTable<CardEquipNewRecovery.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HeroID { get; set; }
        public int Star { get; set; }
        public XMLValueArray<int>? Sell { get; set; }
    }
}
