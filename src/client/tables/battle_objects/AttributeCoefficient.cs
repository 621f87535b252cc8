/*
 * Holds one whole-number Ratio per ID, whereas CombatEffectiveness keeps its Ratio as a float.
 */
namespace GameLogic.Tables;

/// <summary>The ratio of each attribute.</summary>
public sealed class AttributeCoefficient : RegisteredTable<AttributeCoefficient.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Ratio { get; set; }
    }
}
