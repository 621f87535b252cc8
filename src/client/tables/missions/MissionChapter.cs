/*
 * Groups missions by listing their ids on the chapter, so membership can be read without going
 * through the Mission rows.
 */
namespace GameLogic.Tables;

/// <summary>The chapters that group missions.</summary>
public sealed class MissionChapter : RegisteredTable<MissionChapter.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int UnlockId { get; set; }
        public XMLValueArray<int>? MissionIds { get; set; }
        public string? Reward { get; set; }
        /// <summary>
        /// An int, not a bool, so it is compared with a number.
        /// </summary>
        public int IsLastId { get; set; }
        public int ActivityGMID { get; set; }
        public int sort { get; set; }
        public string? Name { get; set; }
    }
}
