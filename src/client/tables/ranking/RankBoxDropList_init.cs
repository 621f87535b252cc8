namespace GameLogic.Tables;

/// <summary>The boxes that a player's first ranked battles drop.</summary>
public sealed class RankBoxDropList_init : RegisteredTable<RankBoxDropList_init.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LinkedBoxID { get; set; }
        public int LinkedBoxID_VIP { get; set; }
        public bool Extra { get; set; }
    }
}
