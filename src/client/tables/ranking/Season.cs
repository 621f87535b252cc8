/*
 * Holds the season's limits as text in a plain row without a RowData base.
 */
namespace GameLogic.Tables;

/// <summary>The dates and times of the season.</summary>
public sealed class Season : PlainSingleRowTable<Season.Row>
{
    public sealed class Row
    {
        /// <summary>
        /// Date and time are separate strings, so both need parsing before a comparison with the
        /// int times of LimitPack.
        /// </summary>
        public string? StartDate { get; set; }
        public string? OverDate { get; set; }
        public int ID { get; set; }
        public string? StartTime { get; set; }
        public string? OverTime { get; set; }
    }
}
