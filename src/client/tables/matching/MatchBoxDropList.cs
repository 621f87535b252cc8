/*
 * Keeps two box IDs in a row, LinkedBoxID and LinkedBoxID_VIP, beside two flags that read as false
 * when unset.
 */
namespace GameLogic.Tables;

/// <summary>The sequence of boxes that matches award.</summary>
public sealed class MatchBoxDropList : RegisteredTable<MatchBoxDropList.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LinkedBoxID { get; set; }
        public bool CanBeReplace { get; set; }
        public int LinkedBoxID_VIP { get; set; }
        public bool Extra { get; set; }
    }
}
