namespace GameLogic.Tables;

/// <summary>The sequence in which battle boxes drop.</summary>
public sealed class BattleBoxDropList : ScannedTable<BattleBoxDropList.Row, int>
{
    public sealed class Row
    {
        public int LinkedBoxID { get; set; }
        public int ID { get; set; }
        public bool CanBeReplace { get; set; }
    }
}
