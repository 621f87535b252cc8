namespace GameLogic.Tables;

/// <summary>The ratios from which combat power is worked out.</summary>
public sealed class CombatEffectiveness : RegisteredTable<CombatEffectiveness.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public float Ratio { get; set; }
    }
}
