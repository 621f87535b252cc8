namespace GameLogic.Tables;

/// <summary>The attributes and ratios that count towards attack and hit points.</summary>
public sealed class AttributeCountParm : RegisteredTable<AttributeCountParm.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int AttackRatio { get; set; }
        public int HpRatio { get; set; }
        public XMLValueArray<int>? AttackType { get; set; }
        public XMLValueArray<int>? HpType { get; set; }
    }
}
