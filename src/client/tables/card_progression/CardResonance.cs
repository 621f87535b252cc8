namespace GameLogic.Tables;

/// <summary>The attributes that resonance gives at each level.</summary>
public sealed class CardResonance : RegisteredTable<CardResonance.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int NeedLevel { get; set; }
        public string? Attribute { get; set; }
    }
}
