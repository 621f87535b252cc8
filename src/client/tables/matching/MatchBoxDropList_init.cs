namespace GameLogic.Tables;

/// <summary>The opening sequence of boxes that matches award.</summary>
public sealed class MatchBoxDropList_init : RegisteredTable<MatchBoxDropList_init.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LinkedBoxID { get; set; }
        public int LinkedBoxID_VIP { get; set; }
        public bool Extra { get; set; }
    }
}
