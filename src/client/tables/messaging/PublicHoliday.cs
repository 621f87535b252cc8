/*
 * Records each holiday as a start date, an end date and a type, so several days fit in one row.
 */
namespace GameLogic.Tables;

/// <summary>The dates of the public holidays.</summary>
public sealed class PublicHoliday : RegisteredTable<PublicHoliday.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int StartDate { get; set; }
        public int OverDate { get; set; }
        public int HolidayType { get; set; }
    }
}
