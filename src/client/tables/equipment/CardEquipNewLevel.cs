namespace GameLogic.Tables;

/// <summary>The cost and attributes of each level of the newer card equipment.</summary>
public sealed class CardEquipNewLevel : RegisteredTable<CardEquipNewLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? UpCost { get; set; }
        public XMLValueArray<int>? Num { get; set; }
        public int MovingUp { get; set; }
        public string? Attribute { get; set; }
    }
}
