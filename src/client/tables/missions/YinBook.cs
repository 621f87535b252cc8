namespace GameLogic.Tables;

/// <summary>The books of a <see cref="YinChapter"/>, with one child row for each star.</summary>
public sealed class YinBook : RegisteredTable<YinBook.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? YinBookName { get; set; }
        public int ChapterID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int YinBookStar { get; set; }
        public XMLValueArray<int>? YinBookItem { get; set; }
        public int YinBookLimitAdd { get; set; }
        public string? Attribute { get; set; }
        public string? AttributeDesc { get; set; }
    }
}
