/*
 * Keeps head-picture records as data without logic, on top of RegisteredTable.
 */
namespace GameLogic.Tables;

/// <summary>The players' head pictures and how each is unlocked.</summary>
public sealed class PlayHeadPic : RegisteredTable<PlayHeadPic.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// An int and not a bool, so a test needs an explicit comparison, as C# doesn't convert int
        /// to bool.
        /// </summary>
        public int IsOpen2Player { get; set; }
        public string? PlayHeadName { get; set; }
        public string? IconResource { get; set; }
        public OpenCondition OpenCondition { get; set; }
        public string? OpenConditionName { get; set; }
        public int HeadSort { get; set; }
    }
}
