namespace GameLogic.Tables;

/// <summary>The computer opponents of the tribe war.</summary>
public sealed class TribeWarAI : RegisteredTable<TribeWarAI.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Integral { get; set; }
        public XMLValueArray<int>? FormationList { get; set; }
        public XMLValueArray<int>? FormationPoint { get; set; }
        public XMLValueArray<int>? FormationLevel { get; set; }
        public XMLValueArray<int>? FormationStar { get; set; }
        public string? Attribute { get; set; }
        public int CombatEffectiveness { get; set; }
    }
}
