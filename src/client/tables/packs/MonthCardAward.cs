/*
 * Describes an award by kind, ID and number; the table class is empty and relies on
 * RegisteredTable for its behaviour.
 */
namespace GameLogic.Tables;

/// <summary>The awards of the month card.</summary>
public sealed class MonthCardAward : RegisteredTable<MonthCardAward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public ItemType ItemType { get; set; }
        public int AwardID { get; set; }
        public int AwardNumber { get; set; }
    }
}
