namespace GameLogic.Tables;

/// <summary>The attributes of the soul galdrith bag by level.</summary>
public sealed class SoulGaldrithBag : RegisteredTable<SoulGaldrithBag.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Lv { get; set; }
        public string? Attr { get; set; }
        public string? Desc { get; set; }
    }
}
