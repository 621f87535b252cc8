/*
 * Pairs a strength with a duration for each preset; both are floats, so fractions are allowed.
 */
namespace GameLogic.Tables;

/// <summary>The camera-shake presets.</summary>
public sealed class QuakePara : RegisteredTable<QuakePara.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public float Amplitude { get; set; }

        /// <summary>In seconds.</summary>
        public float QuakeTime { get; set; }
    }
}
