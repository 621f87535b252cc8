namespace GameLogic.Tables;

/// <summary>The missions, battle and chest with which a new player starts.</summary>
public sealed class InitConfig : SingleRowTable<InitConfig.Row>
{
    public sealed class Row : RowData
    {
        public XMLValueArray<int>? InitNormalMission { get; set; }
        public int InitActiveMission { get; set; }
        public int FirstBattle { get; set; }
        public int FirstChest { get; set; }
    }
}
