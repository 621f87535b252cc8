namespace GameLogic.Tables;

/// <summary>The totems of the home, with their experience and models.</summary>
public sealed class Totem : RegisteredTable<Totem.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Exp { get; set; }
        public string? Icon { get; set; }
        public int Num { get; set; }
        public XMLValueArray<int>? Model { get; set; }
    }
}
