/*
 * Maps an ID to one fractional coefficient; an unset coefficient reads as 0, not 1.
 */
namespace GameLogic.Tables;

/// <summary>How computer opponents weigh distance.</summary>
public sealed class AIDistanceCoefficient : RegisteredTable<AIDistanceCoefficient.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public float Coefficient { get; set; }
    }
}
