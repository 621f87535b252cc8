namespace GameLogic.Tables;

/// <summary>The attributes of a card galdrith by level.</summary>
public sealed class CardGaldrith : ListTable<CardGaldrith.Row>
{
    public sealed class Row : RowData
    {
        public int GaldrithID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public string? Attribute { get; set; }
    }
}
