namespace GameLogic.Tables;

/// <summary>The weapons that weapon cards bring, with their skills.</summary>
public sealed class Weapon : RegisteredTable<Weapon.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Skill { get; set; }
        public int Time { get; set; }
    }
}
