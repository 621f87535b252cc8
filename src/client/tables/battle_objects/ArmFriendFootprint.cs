namespace GameLogic.Tables;

/// <summary>Footprint texts about friends, with the conditions under which each shows.</summary>
public sealed class ArmFriendFootprint : RegisteredTable<ArmFriendFootprint.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public string? ArmFriendShowConditon { get; set; }
        public XMLValueArray<int>? ConditonParm { get; set; }
        public bool IsParam { get; set; }
        public string? LangValue { get; set; }
    }
}
