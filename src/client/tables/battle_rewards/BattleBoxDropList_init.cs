namespace GameLogic.Tables;

/// <summary>The opening sequence of battle boxes.</summary>
public sealed class BattleBoxDropList_init : ScannedTable<BattleBoxDropList_init.Row, int>
{
    public sealed class Row
    {
        public int LinkedBoxID { get; set; }
        public int ID { get; set; }
    }
}
