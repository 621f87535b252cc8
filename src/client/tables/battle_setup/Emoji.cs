namespace GameLogic.Tables;

/// <summary>The faces that heroes show in battle chat.</summary>
public sealed class Emoji : RegisteredTable<Emoji.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int EmojiSort { get; set; }
        public int EmojiSeries { get; set; }
        public EmojiSizeType EmojiSizeType { get; set; }
        public string? EmojiPIC { get; set; }
        public string? EmojiName { get; set; }
        public int EmojiOpen { get; set; }
        public int CollectionPoint { get; set; }
        public string? UnlockType { get; set; }

        /// <summary>1: a still sprite named by series and ID; otherwise an animated face.</summary>
        public int StaticDiagram { get; set; }
    }
}
