namespace GameLogic.Tables;

/// <summary>The weighted item groups of card equipment play.</summary>
public sealed class CardEquipPlay : ListTable<CardEquipPlay.Row>
{
    public sealed class Row : RowData
    {
        public int Lid { get; set; }
        public int Group { get; set; }
        public XMLValueArray<int>? Times { get; set; }
        public int Weight { get; set; }
        public string? Item { get; set; }
    }
}
