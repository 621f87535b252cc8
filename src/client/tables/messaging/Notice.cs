/*
 * Describes notices by a date range, a time range, an interval and a count, held as plain ints.
 */
namespace GameLogic.Tables;

/// <summary>The timed notices.</summary>
public sealed class Notice : RegisteredTable<Notice.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? NoticeDesc { get; set; }
        public int StartDate { get; set; }
        public int OverDate { get; set; }
        /// <summary>
        /// Kept apart from the dates, so a reader has to consult both ranges.
        /// </summary>
        public int StartTime { get; set; }
        public int OverTime { get; set; }
        public int IntervalTime { get; set; }
        public int Times { get; set; }
    }
}
